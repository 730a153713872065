using System.Numerics;

namespace Game._Scripts.Editor;

/// <summary>A skill pressed in a race, this many seconds after GO.</summary>
public readonly record struct RacePress(string Skill, float At);

/// <summary>A won run of a level: the lines drawn, in order, the skills pressed and the stars collected.</summary>
public sealed record UserLevelWin(IReadOnlyList<Vector2[]> Strokes, IReadOnlyList<RacePress> Presses, int Stars);

/// <summary>
/// A level of the player's own being played, kept in the world across scene loads: the game scene's
/// loader makes it in place of the stored stage and level, its result is written to the player's
/// levels and not to the progress of the shipped stages, and leaving it goes back to where it came from.
/// </summary>
public sealed class UserLevelPlay
{
    public const int MENU_SCENE_INDEX = 0;
    public const int EDITOR_SCENE_INDEX = 2;

    private readonly List<RacePress> _presses = new();
    private float _goAt;

    public UserLevelPlay(string name, string resourcePath, bool testPlay)
    {
        Name = name;
        ResourcePath = resourcePath;
        TestPlay = testPlay;
    }

    public string Name { get; }
    /// <summary>For a test play, the version of the editor's document that is played.</summary>
    public int Version { get; init; } = -1;
    public string ResourcePath { get; }
    /// <summary>Played from the editor, which it goes back to; otherwise a level file played from the command line.</summary>
    public bool TestPlay { get; }
    public int ReturnSceneIndex => TestPlay ? EDITOR_SCENE_INDEX : MENU_SCENE_INDEX;
    /// <summary>The last run that reached the finish, kept for the editor.</summary>
    public UserLevelWin? LastWin { get; private set; }

    public static UserLevelPlay? Current => World.HasCurrent ? World.Current.Services.Find<UserLevelPlay>() : null;

    public static void Start(World world, UserLevelPlay play) => world.Services.Set(play);

    public static void Stop(World world) => world.Services.Remove<UserLevelPlay>();

    public void RaceStarted(float now)
    {
        _goAt = now;
        _presses.Clear();
    }

    public void SkillPressed(string skill, float now) => _presses.Add(new RacePress(skill, now - _goAt));

    /// <summary>The finish was reached with these stars: the lines on the level now are the run's.</summary>
    public void Finished(World world, int stars)
    {
        var strokes = new List<Vector2[]>();
        foreach (var line in world.FindAllWithTag("Line"))
            if (line.GetComponent<Inkroad.Engine.Rendering.LineRenderer>() is { PositionCount: >= 2 } ink)
                strokes.Add(ink.Positions.ToArray().Select(p => new Vector2(p.X, p.Y)).ToArray());
        LastWin = new UserLevelWin(strokes, _presses.ToList(), stars);
        // A file played from the command line is not one of the player's levels.
        if (TestPlay) UserLevelStore.Of(world).RecordStars(Name, stars);
    }

    /// <summary>Leaves the level for the editor or the menu, and stops playing it unless the editor takes it back.</summary>
    public void Leave(World world)
    {
        if (!TestPlay) Stop(world);
        world.Scenes.LoadScene(ReturnSceneIndex);
    }
}
