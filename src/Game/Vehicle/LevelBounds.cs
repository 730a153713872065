using System.Numerics;
using Inkroad.Engine.Core;

namespace Game._Scripts.Vehicle;

/// <summary>
/// Where a car is still on the level: not below the bottom limit, nor past the left or right limit,
/// by more than a margin. The top is open: a car thrown up comes down again.
/// </summary>
public readonly record struct LevelBounds(float Left, float Right, float Bottom)
{
    /// <summary>The bounds from the level's limit objects, widened by the margin; null when a limit is missing.</summary>
    public static LevelBounds? Find(World world, float margin)
    {
        var left = world.FindWithTag("Game/LeftLimit");
        var right = world.FindWithTag("Game/RightLimit");
        var bottom = world.FindWithTag("Game/BottomLimit");
        if (left == null || right == null || bottom == null) return null;
        return new LevelBounds(left.Transform.Position.X - margin, right.Transform.Position.X + margin, bottom.Transform.Position.Y - margin);
    }

    public bool Contains(Vector2 at) => at.X >= Left && at.X <= Right && at.Y >= Bottom;
}
