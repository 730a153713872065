using System.Text;
using Inkroad.Content;
using Inkroad.Content.Levels;

namespace Inkroad.Tools.LevelCheck;

/// <summary>
/// The designers' list of levels, one line each: its idea (the opening comment of the level file),
/// the skills it offers, the stars its solution collects, and what that solution draws and presses.
/// </summary>
public sealed class LevelList
{
    private readonly StringBuilder _rows = new();

    public void Add(string name, ReplayResult run, LevelSolution solution)
    {
        var (stage, _) = ShippedLevels.Numbers(name);
        var idea = Idea(Path.Combine(ContentCatalog.ResourcesFolder, "Levels", $"Stage{stage}", name + ".json"));
        var skills = run.SkillsOffered.Count == 0 ? "none" : string.Join(", ", run.SkillsOffered);
        var presses = solution.SkillPresses.Count == 0 ? "" : "; presses " + string.Join(", ", solution.SkillPresses.Select(p => $"{p.Skill} at {p.At:0.0} s"));
        var strokes = solution.Strokes.Count == 1 ? "1 stroke" : $"{solution.Strokes.Count} strokes";
        _rows.Append($"| {name} | {idea} | {skills} | {run.Stars} | {strokes}, {run.InkLength:0.0} units of ink{presses}: {solution.Comment} |\n");
    }

    /// <summary>Writes the list; with failing levels it says so at the top instead of vouching for them.</summary>
    public void Write(string file, int failures)
    {
        var text = new StringBuilder()
            .Append("# Levels\n\n")
            .Append("Written by `dotnet run --project tools/LevelCheck -- --markdown docs/levels.md` from the level files\n")
            .Append("(their opening comment is the idea), their configuration (skills offered) and the stored solutions\n")
            .Append("in tests/Game.Tests/Levels/Solutions, replayed headless (stars). Every solution also wins with its\n")
            .Append(failures == 0
                ? "points jittered by up to 0.05 units and its skill presses by up to 0.1 s; no level is won without ink.\n\n"
                : $"points jittered by up to 0.05 units and its skill presses by up to 0.1 s, and fails without ink, except\nthat **{failures} levels fail the check**: see LevelCheck's table.\n\n")
            .Append("| level | idea | skills offered | stars | the stored solution |\n")
            .Append("|---|---|---|---|---|\n")
            .Append(_rows);
        File.WriteAllText(file, text.ToString());
    }

    /// <summary>The level file's opening comment, without its "Stage 1, level 2:" lead.</summary>
    private static string Idea(string file)
    {
        var comment = File.ReadLines(file).TakeWhile(l => l.TrimStart().StartsWith("//", StringComparison.Ordinal))
            .Select(l => l.TrimStart()[2..].Trim());
        var text = string.Join(" ", comment);
        int colon = text.IndexOf(':');
        return (colon >= 0 && text.StartsWith("Stage", StringComparison.Ordinal) ? text[(colon + 1)..] : text).Trim().Replace("|", "/");
    }
}
