using System.Numerics;
using Inkroad.Engine.UI;

namespace Inkroad.TestScene;

/// <summary>
/// Where the showcase puts its parts: ink lines and stars in world units, buttons by their centre
/// from the screen's centre in the canvas's reference pixels, and an optional title above them.
/// </summary>
public sealed record ShowcaseLayout
{
    public float CameraSize { get; init; } = 5f;
    public Vector2 ReferenceResolution { get; init; } = Canvas.DefaultReferenceResolution;

    public IReadOnlyList<Vector3[]> Lines { get; init; } = [];
    public float LineWidth { get; init; } = 0.3f;

    /// <summary>Centre and counter-clockwise rotation in degrees.</summary>
    public IReadOnlyList<(Vector2 Centre, float Rotation)> Stars { get; init; } = [];
    public float StarSize { get; init; } = 2.4f;

    /// <summary>Centre from the screen's centre, and label.</summary>
    public IReadOnlyList<(Vector2 Offset, string Label)> Buttons { get; init; } = [];
    public Vector2 ButtonSize { get; init; } = new(560, 200);
    public float ButtonCornerRadius { get; init; } = 60f;
    public float LabelSize { get; init; } = 110f;

    public string? Title { get; init; }
}
