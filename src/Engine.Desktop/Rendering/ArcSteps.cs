namespace Inkroad.Engine.Desktop;

/// <summary>How finely circles and arcs are cut: fine enough that no edge strays visibly from the true curve.</summary>
internal static class ArcSteps
{
    // Largest gap in pixels between a chord and its arc.
    private const float Tolerance = 0.2f;
    private const int Fewest = 8;
    private const int Most = 128;

    public static int PerFullTurn(float radius)
    {
        if (radius <= Tolerance * 2) return Fewest;
        int steps = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - Tolerance / radius));
        return Math.Clamp(steps, Fewest, Most);
    }

    /// <summary>Steps for an arc of the given angle (radians, either sign); at least one.</summary>
    public static int For(float angle, int stepsPerTurn) =>
        Math.Max(1, (int)MathF.Ceiling(MathF.Abs(angle) / (2 * MathF.PI) * stepsPerTurn));
}
