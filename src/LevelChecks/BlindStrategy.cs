using System.Globalization;
using System.Numerics;
using Inkroad.Content.Levels;

namespace Inkroad.LevelChecks;

/// <summary>An attempt that does not think: a few strokes drawn from a glance at the level, and at most one skill press.</summary>
public sealed record BlindStrategy(string Name, IReadOnlyList<Vector2[]> Strokes, SkillPress? Press = null)
{
    /// <summary>The strategy with its press, as a report names it: "straight + nitro at 1.5 s".</summary>
    public string Label => Press is { } p ? string.Create(CultureInfo.InvariantCulture, $"{Name} + {p.Skill} at {p.At:0.0} s") : Name;

    /// <summary>The strategy and, when it presses one, the skill: what a report groups its presses by.</summary>
    public string Kind => Press is { } p ? $"{Name} + {p.Skill}" : Name;

    public BlindStrategy Pressing(string skill, float at) => this with { Press = new SkillPress(skill, at) };
}
