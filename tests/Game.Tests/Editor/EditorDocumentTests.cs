/*
 * Drives the editor's document model from short text scripts and checks the level that results,
 * the last message shown and the rule check. A script is split at semicolons; `Run` turns one step
 * into one call on the document, and `Describe` boils the final level down to a line that the
 * table can state. All steps of a script share one document, so undo, redo and selection depend on
 * what came before. A second theory tests the self-crossing check directly on lists of corners.
 */
using System.Numerics;
using Game._Scripts.Editor;

namespace Inkroad.Game.Tests.Editor;

/// <summary>The editor's operations on a level, with undo and redo, and the outlines it refuses.</summary>
public class EditorDocumentTests
{
    /// <summary>A script of operations, one a step: "star x y", "finish x y", "corner x y", "close", "select x y", "move dx dy", "delete", "undo", "redo".</summary>
    public static TheoryData<string, string, string> Scripts => new()
    {
        { "star 0 2", "Ground:4 Car Finish Star@0,2", "" },
        { "star 0 2; undo", "Ground:4 Car Finish", "" },
        { "star 0 2; undo; redo", "Ground:4 Car Finish Star@0,2", "" },
        { "star 0 2; star 1 2; star 2 2; star 3 2", "Ground:4 Car Finish Star@0,2 Star@1,2 Star@2,2", "A level has exactly three stars; move or delete one." },
        { "finish 5 3", "Ground:4 Car Finish@5,3", "" },
        { "star 0 2; select 0 2; move 1 -1", "Ground:4 Car Finish Star@1,1", "" },
        { "star 0 2; select 0 2; move 1 -1; undo", "Ground:4 Car Finish Star@0,2", "" },
        { "star 0 2; select 0 2; delete", "Ground:4 Car Finish", "" },
        { "star 0 2; select 0 2; delete; undo; undo", "Ground:4 Car Finish", "" },
        { "corner 0 3; corner 4 3; corner 4 5; close", "Ground:4 Car Finish Ground:3", "" },
        { "corner 0 3; corner 4 3; close", "Ground:4 Car Finish", "An outline needs at least three corners." },
        { "corner 0 3; corner 4 7; corner 4 3; corner 0 7", "Ground:4 Car Finish", EditorRules.SelfCrossing },
        { "corner 0 3; corner 4 3; corner 4 7; corner 0 7; close; select 4 7; move -6 0", "Ground:4 Car Finish Ground:4", EditorRules.SelfCrossing },
        { "corner 0 3; corner 4 3; corner 4 7; corner 0 7; close; select 4 7; delete", "Ground:4 Car Finish Ground:3", "" },
        { "select -14 0; delete", "Ground:3 Car Finish", "" },
        { "select 18 -8; delete; select 18 0; delete", "Ground:3 Car Finish", "An outline keeps at least three corners; delete the whole shape instead." },
        { "star 0 2; undo; star 5 2; redo", "Ground:4 Car Finish Star@5,2", "Nothing to redo." },
        { "undo", "Ground:4 Car Finish", "Nothing to undo." },
    };

    /// <summary>
    /// The message compared is the one left after the last step, so a refusal counts when it comes
    /// last. Example: corner 4,7 moved by -6,0 lands on -2,7, and the edge from 4,3 to it then cuts
    /// the closing edge at x = 0, so the move is refused and the outline keeps its four corners.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Operations_Should_ChangeTheLevelAsScripted(string script, string expected, string lastMessage)
    {
        // The blank level already holds a ground of four corners, a car and a finish, which is why
        // the expected texts begin with those three.
        var document = new EditorDocument(EditorLevel.Blank("Test"));
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries)) Run(document, step);

        Assert.Equal(expected, Describe(document.Level));
        Assert.Equal(lastMessage, document.Message);
        // Holds after refused steps too, so a refusal must leave a valid level behind. Rows with
        // no star or one star pass as well: a missing star is not a problem to this check.
        Assert.Null(EditorRules.Problem(document.Level));
    }

    /// <summary>
    /// Touching counts as crossing. In the second row the edges 0,0 to 4,4 and 4,0 to 0,4 cross at
    /// 2,2; in the third the corner 2,3 lies on the edge from 4,3 to 0,3; in the fourth an edge
    /// runs back over the one before. The last row is merely dented at 3,1, which is allowed.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 4, 0, 4, 4, 0, 4 }, false)]
    [InlineData(new float[] { 0, 0, 4, 4, 4, 0, 0, 4 }, true)]
    [InlineData(new float[] { 0, 0, 4, 0, 2, 3, 4, 3, 0, 3 }, true)]
    [InlineData(new float[] { 0, 0, 4, 0, 4, 4, 4, 0 }, true)]
    [InlineData(new float[] { 0, 0, 6, 0, 6, 2, 3, 1, 0, 2 }, false)]
    public void AnOutline_Should_BeSeenToCrossItself_ExactlyWhenTwoOfItsEdgesMeet(float[] xy, bool crosses)
    {
        var corners = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        Assert.Equal(crosses, Outline.CrossesItself(corners));
    }

    private static void Run(EditorDocument document, string step)
    {
        var words = step.Split(' ');
        // Parsed only when a case calls it, so steps without numbers, such as "undo", never reach
        // the missing words. The invariant culture keeps the decimal point the same on any
        // machine.
        Vector2 At() => new(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture));
        switch (words[0])
        {
            case "star": document.Place(PieceKind.Star, At()); break;
            case "finish": document.Place(PieceKind.Finish, At()); break;
            // Corners gather in a draft, which becomes a ground piece at "close"; until then the
            // level's description does not show them.
            case "corner": document.Place(PieceKind.Ground, At()); break;
            case "close": document.CloseDraft(); break;
            case "select": document.Select(At()); break;
            // Here the pair is an offset, not a place: a star at 0,2 moved by 1,-1 ends at 1,1.
            case "move": document.MoveSelected(At()); break;
            case "delete": document.DeleteSelected(); break;
            case "undo": document.Undo(); break;
            case "redo": document.Redo(); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// A finish still at 14.5,1.5 fails the `when` test and falls to the last arm, which prints the
    /// bare kind; the position appears once the finish has been moved.
    /// </summary>
    private static string Describe(EditorLevel level) => string.Join(" ", level.Pieces.Select(p => p.Kind switch
    {
        PieceKind.Ground => "Ground:" + p.Points.Count,
        PieceKind.Star => $"Star@{p.Position.X:0.#},{p.Position.Y:0.#}",
        PieceKind.Finish when p.Position != new Vector2(14.5f, 1.5f) => $"Finish@{p.Position.X:0.#},{p.Position.Y:0.#}",
        _ => p.Kind.ToString(),
    }));
}
