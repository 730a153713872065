using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkroad.Engine.Physics;

/// <summary>The engine speaks degrees and System.Numerics vectors; the library radians and its own vector.</summary>
internal static class AetherConversions
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static AVector2 TransformToAether(this Matrix3x2 frame, Vector2 local) => Vector2.Transform(local, frame).ToAether();
}
