using System.Globalization;
using System.Text;
using Inkroad.Content;
using Inkroad.Content.Levels;
using Inkroad.LevelChecks;

namespace Inkroad.Tools.LevelCheck;

/// <summary>
/// The designers' list of levels, one line each: its idea (the opening comment of the level file),
/// the skills it offers, the stars its solution collects, and what that solution draws and presses.
/// </summary>
public sealed class LevelList
{
    private readonly List<(string Name, string Row)> _rows = new();
    private readonly List<(int Stage, int Level, int Strokes, float Ink)> _figures = new();

    public void Add(string name, ReplayResult run, LevelSolution solution, BlindReport? blind = null)
    {
        var (stage, number) = ShippedLevels.Numbers(name);
        _figures.Add((stage, number, solution.Strokes.Count, run.InkLength));
        var idea = Idea(Path.Combine(ContentCatalog.ResourcesFolder, "Levels", $"Stage{stage}", name + ".json"));
        var skills = run.SkillsOffered.Count == 0 ? "none" : string.Join(", ", run.SkillsOffered);
        var presses = solution.SkillPresses.Count == 0 ? "" : "; presses " + string.Join(", ", solution.SkillPresses.Select(p => $"{p.Skill} at {p.At:0.0} s"));
        var strokes = solution.Strokes.Count == 1 ? "1 stroke" : $"{solution.Strokes.Count} strokes";
        var blindWins = blind is null ? "not played" : BlindWins(blind);
        _rows.Add((name, $"{idea} | {skills} | {run.Stars} | {strokes}, {run.InkLength:0.0} units of ink{presses}: {solution.Comment} | {blindWins} |\n"));
    }

    /// <summary>The blind strategies that win the level, each with the most stars it gets: "straight 3, flat bridges + nitro 2", or "none".</summary>
    public static string BlindWins(BlindReport report)
    {
        var wins = report.BestOfEachKind().Where(o => o.Won).Select(o => $"{o.Strategy.Kind} {o.Stars}").ToList();
        return wins.Count == 0 ? "none" : string.Join(", ", wins);
    }

    /// <summary>The line after which the file is this list's; the hand-written guide above it is kept.</summary>
    public const string Marker = "<!-- LevelCheck writes the rest of this file; edit above this line -->";

    /// <summary>Writes the list; with failing levels it says so at the top instead of vouching for them.</summary>
    public void Write(string file, int failures)
    {
        string old = File.Exists(file) ? File.ReadAllText(file) : "";
        int kept = old.IndexOf(Marker, StringComparison.Ordinal);
        var text = new StringBuilder()
            .Append(kept >= 0 ? old[..(kept + Marker.Length)] + "\n\n" : "# Levels\n\n")
            .Append("Written by `dotnet run --project tools/LevelCheck -- --markdown docs/levels.md` from the level files\n")
            .Append("(their opening comment is the idea), their configuration (skills offered) and the stored solutions\n")
            .Append("in tests/Game.Tests/Levels/Solutions, replayed headless (stars). Every solution also wins with its\n")
            .Append(failures == 0
                ? "points jittered by up to 0.05 units and its skill presses by up to 0.1 s; no level is won without ink.\n\n"
                : $"points jittered by up to 0.05 units and its skill presses by up to 0.1 s, and fails without ink, except\nthat **{failures} levels fail the check**: see LevelCheck's table.\n\n")
            .Append(Curve())
            .Append("The last column names the blind strategies that win the level (with their stars): no ink; one straight\n")
            .Append("stroke from just in front of the car to the flag's foot; the same a unit higher; one long line from under\n")
            .Append("the car to above the flag; flat bridges over every gap at the lip's height; and each of them with one\n")
            .Append("press of a skill the level offers, at every half second of the race. From a stage's fifth level none\n")
            .Append("may earn three stars, from its ninth none may win. The pictures, in levels/ beside this file, are the\n")
            .Append("real window fully zoomed out with the stored solution drawn: `dotnet run -c Release --project\n")
            .Append("tools/ScreenTour -- docs/levels 800 450 --levels` (under `xvfb-run -a` without a display).\n\n")
            .Append("| level | idea | skills offered | stars | the stored solution | blind strategies that win |\n")
            .Append("|---|---|---|---|---|---|\n");
        foreach (var (name, row) in _rows) text.Append($"| {Picture(file, name)} | {row}");
        File.WriteAllText(file, text.ToString());
    }

    /// <summary>The level's name, with its picture when one lies in levels/ beside the list.</summary>
    private static string Picture(string file, string name) =>
        File.Exists(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, "levels", name + ".png"))
            ? $"{name}<br>![{name}](levels/{name}.png)"
            : name;

    /// <summary>How each stage's solutions grow: ink by halves of the stage, and the most strokes before its last four levels and in them.</summary>
    private string Curve()
    {
        var text = new StringBuilder()
            .Append("How the stored solutions grow through each stage:\n\n")
            .Append("| stage | levels | mean ink, first half | mean ink, second half | most strokes before the last four | most strokes in the last four |\n")
            .Append("|---|---|---|---|---|---|\n");
        foreach (var stage in _figures.GroupBy(f => f.Stage).OrderBy(g => g.Key))
        {
            var levels = stage.OrderBy(f => f.Level).ToList();
            int half = levels.Count / 2, early = Math.Max(0, levels.Count - 4);
            string Most(IEnumerable<(int, int, int Strokes, float)> some) => some.Any() ? some.Max(f => f.Strokes).ToString(CultureInfo.InvariantCulture) : "-";
            string Mean(IEnumerable<(int, int, int, float Ink)> some) => some.Any() ? some.Average(f => f.Ink).ToString("0.0", CultureInfo.InvariantCulture) : "-";
            text.Append($"| {stage.Key} | {levels.Count} | {Mean(levels.Take(half))} | {Mean(levels.Skip(half))} | {Most(levels.Take(early))} | {Most(levels.Skip(early))} |\n");
        }
        return text.Append('\n').ToString();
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
