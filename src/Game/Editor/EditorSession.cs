using System.Numerics;

namespace Game._Scripts.Editor;

/// <summary>
/// What the editor keeps while the player edits, tries and edits again: the document with its
/// history, the view, the tool and the last test-play win. It lives in the world, so the trip to
/// the game scene and back loses nothing.
/// </summary>
public sealed class EditorSession
{
    /// <summary>The preview and the test play read the level from this file beside the player's levels.</summary>
    public const string WorkingName = ".editing";

    public EditorSession(EditorDocument document, string? savedAs)
    {
        Document = document;
        SavedAs = savedAs;
    }

    public EditorDocument Document { get; }
    /// <summary>The name the level is stored under, once saved.</summary>
    public string? SavedAs { get; set; }
    public EditorTool Tool { get; set; } = EditorTool.Select;
    public bool Snap { get; set; } = true;
    public float Grid => 0.5f;
    public Vector2? ViewCentre { get; set; }
    public float? ViewSize { get; set; }
    /// <summary>The last three-star win in test play and the version of the level it won.</summary>
    public UserLevelWin? Win { get; private set; }
    public int WinVersion { get; private set; } = -1;

    public bool HasWinOfThisVersion => Win is { Stars: >= 3 } && WinVersion == Document.Version;

    public static EditorSession? Current => World.HasCurrent ? World.Current.Services.Find<EditorSession>() : null;

    public static void Open(World world, EditorSession session) => world.Services.Set(session);

    public static void Close(World world)
    {
        world.Services.Remove<EditorSession>();
        UserLevelPlay.Stop(world);
    }

    /// <summary>A test play ended; a three-star win counts for the version that was played.</summary>
    public void TakeResult(UserLevelPlay play, int playedVersion)
    {
        if (play.LastWin is { Stars: >= 3 } win && playedVersion == Document.Version)
        {
            Win = win;
            WinVersion = playedVersion;
        }
    }
}
