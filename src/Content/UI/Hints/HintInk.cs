using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// Draws the tutorial's hands and marks in the interface's flat style: a soft drop shadow, a dark
/// outline and a light fill. Sizes are screen pixels; every shape is made of round-capped strokes
/// and circles, so it can point any way.
/// </summary>
internal readonly ref struct HintInk
{
    private static readonly Color Skin = Color.FromBytes(0xFF, 0xE9, 0xD6);
    private static readonly Color Cuff = Color.FromBytes(0x3D, 0x9B, 0xE9);
    private static readonly Color Outline = Color.FromBytes(0x2E, 0x35, 0x55);
    private static readonly Color ShadowColour = new(0, 0, 0, 0.22f);

    private readonly IRenderer _renderer;
    private readonly float _alpha;

    public HintInk(IRenderer renderer, float alpha)
    {
        _renderer = renderer;
        _alpha = alpha;
    }

    /// <summary>
    /// A hand with its index finger out, the fingertip at <paramref name="tip"/>, pointing along
    /// <paramref name="direction"/> (a unit vector, screen y up); size is the hand's length.
    /// </summary>
    public void PointingHand(Vector2 tip, Vector2 direction, float size)
    {
        var shadow = new Vector2(size * 0.04f, -size * 0.05f);
        Hand(tip + shadow, direction, size, 0f, ShadowColour, ShadowColour);
        Hand(tip, direction, size, size * 0.035f, Outline, Outline);
        Hand(tip, direction, size, 0f, Skin, Cuff);
    }

    /// <summary>A pulsing ring round a target: grows and fades with the phase (0 to 1).</summary>
    public void Ring(Vector2 centre, float radius, float phase, float width)
    {
        Span<Vector2> circle = stackalloc Vector2[33];
        float r = radius * (1f + 0.18f * phase);
        for (int i = 0; i < circle.Length; i++)
        {
            float a = MathF.Tau * i / (circle.Length - 1);
            circle[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        _renderer.DrawPolyline(circle, width, Color.White.WithAlpha(_alpha * (1f - phase) * 0.9f));
    }

    /// <summary>A white arrow with an outline from one point to another.</summary>
    public void Arrow(Vector2 from, Vector2 to, float width)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X);
        float head = width * 2.2f;
        Span<Vector2> shaft = stackalloc Vector2[2];
        Span<Vector2> tipLeft = stackalloc Vector2[2];
        Span<Vector2> tipRight = stackalloc Vector2[2];
        shaft[0] = from;
        shaft[1] = to;
        tipLeft[0] = tipRight[0] = to;
        tipLeft[1] = to - along * head + side * head;
        tipRight[1] = to - along * head - side * head;
        ArrowPass(shaft, tipLeft, tipRight, width * 1.6f, Faded(Outline));
        ArrowPass(shaft, tipLeft, tipRight, width, Faded(Color.White));
    }

    private void ArrowPass(ReadOnlySpan<Vector2> shaft, ReadOnlySpan<Vector2> tipLeft, ReadOnlySpan<Vector2> tipRight, float width, Color colour)
    {
        _renderer.DrawPolyline(shaft, width, colour);
        _renderer.DrawPolyline(tipLeft, width, colour);
        _renderer.DrawPolyline(tipRight, width, colour);
    }

    /// <summary>A rounded body with a button wheel: the zoom hint for a mouse.</summary>
    public void Mouse(Vector2 centre, float height, float wheelPhase)
    {
        float width = height * 0.66f;
        var min = centre - new Vector2(width, height) / 2f;
        var max = centre + new Vector2(width, height) / 2f;
        float o = height * 0.035f;
        var drop = new Vector2(height * 0.04f, -height * 0.05f);
        _renderer.FillRoundedRect(min + drop, max + drop, width * 0.5f, Faded(ShadowColour));
        _renderer.FillRoundedRect(min - new Vector2(o), max + new Vector2(o), width * 0.5f + o, Faded(Outline));
        _renderer.FillRoundedRect(min, max, width * 0.5f, Faded(Color.White));
        Span<Vector2> seam = stackalloc Vector2[2];
        seam[0] = centre + new Vector2(0f, height * 0.02f);
        seam[1] = centre + new Vector2(0f, height * 0.5f);
        _renderer.DrawPolyline(seam, o, Faded(Outline));
        // The wheel rolls: its stripe slides up and down with the phase.
        var wheel = centre + new Vector2(0f, height * 0.22f);
        Span<Vector2> roll = stackalloc Vector2[2];
        roll[0] = wheel - new Vector2(0f, height * 0.09f);
        roll[1] = wheel + new Vector2(0f, height * 0.09f);
        _renderer.DrawPolyline(roll, width * 0.2f, Faded(Outline));
        _renderer.FillCircle(wheel + new Vector2(0f, height * 0.08f * (2f * wheelPhase - 1f)), width * 0.07f, Faded(Cuff));
    }

    private void Hand(Vector2 tip, Vector2 direction, float size, float grow, Color colour, Color cuffColour)
    {
        var d = direction;
        var side = new Vector2(-d.Y, d.X);
        Vector2 At(float back, float across) => tip - d * (back * size) + side * (across * size);

        Stroke(At(0.06f, 0f), At(0.42f, 0f), size * 0.17f + grow, colour);
        // The fist: a palm with the folded fingers on one side and the thumb on the other.
        _renderer.FillCircle(At(0.62f, -0.04f), size * 0.2f + grow / 2f, Faded(colour));
        Stroke(At(0.5f, -0.16f), At(0.56f, -0.28f), size * 0.15f + grow, colour);
        Stroke(At(0.64f, -0.2f), At(0.68f, -0.3f), size * 0.15f + grow, colour);
        Stroke(At(0.54f, 0.16f), At(0.4f, 0.2f), size * 0.13f + grow, colour);
        // A sleeve band across the wrist.
        Stroke(At(0.86f, -0.26f), At(0.86f, 0.14f), size * 0.16f + grow, cuffColour);
    }

    private void Stroke(Vector2 from, Vector2 to, float width, Color colour)
    {
        Span<Vector2> points = stackalloc Vector2[2];
        points[0] = from;
        points[1] = to;
        _renderer.DrawPolyline(points, width, Faded(colour));
    }

    private Color Faded(Color c) => c.WithAlpha(c.A * _alpha);
}
