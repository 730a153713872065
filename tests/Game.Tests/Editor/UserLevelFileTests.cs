/*
 * Covers the whole life of a player's level file: written by the editor, read back, listed, played
 * in the game scene and scored. `Play` starts a stored level the way a test play does, and
 * `Layout` sums up a built level as text so that two of them can be compared. The tests also check
 * that a user level's result stays out of the normal progress, and that damaged files are reported
 * without spoiling the list. What is being played is held in the static `UserLevelPlay.Current`,
 * so it must be set before the game scene opens.
 */
using System.Numerics;
using Game._Scripts.Editor;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Editor;

/// <summary>The player's level files: what the editor writes is a level the game plays, and what comes from elsewhere is checked.</summary>
public class UserLevelFileTests
{
    /// <summary>A level with a piece of every kind the editor places.</summary>
    private static EditorLevel EveryPiece()
    {
        // The blank level brings three pieces: ground, car and finish. The four hazards, the ice
        // sheet, platform, floe, block, ramp, three decorations, no-draw area and three stars add
        // sixteen, which gives the 19 that the reading test counts. A piece added here changes
        // that number.
        var level = EditorLevel.Blank("Every piece");
        level.Nitro = true;
        level.Stage = 2;
        // With a width of 2 and a spacing of 3, neighbouring hazards do not overlap.
        foreach (var (kind, at) in new[] { (PieceKind.Spikes, 2f), (PieceKind.Water, 5f), (PieceKind.Thorns, 8f), (PieceKind.Icicles, 11f) })
            level.Pieces.Add(new EditorPiece(kind, [new(at, -0.5f)], width: 2f));
        level.Pieces.Add(new EditorPiece(PieceKind.IceSheet, [new(0, 3), new(3, 3), new(3, 4)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Platform, [new(-4, 4), new(0, 4)], speed: 2f));
        level.Pieces.Add(new EditorPiece(PieceKind.IceFloe, [new(4, 5), new(4, 8)], speed: 1.5f));
        level.Pieces.Add(new EditorPiece(PieceKind.Block, [new(-6, 1)], width: 2f));
        level.Pieces.Add(new EditorPiece(PieceKind.Ramp, [new(-2, 0)], width: 1.5f));
        foreach (var kind in new[] { PieceKind.Cottage, PieceKind.Signpost, PieceKind.Farmhouse }) level.Pieces.Add(new EditorPiece(kind, [new(-12, 0)]));
        level.Pieces.Add(new EditorPiece(PieceKind.NoDraw, [new(6, 5)], width: 3f, height: 6f));
        for (int i = 0; i < 3; i++) level.Pieces.Add(new EditorPiece(PieceKind.Star, [new(-4 + 4 * i, 0.8f)]));
        return level;
    }

    [Fact]
    public void ASavedLevel_Should_ReadBackTheSame_AndPlayInTheGameScene()
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        var level = EveryPiece();
        store.SaveDraft(level);

        var read = store.Open(game.World, level.Name);
        // Compares the written text, not the objects, so any value that the file carries and the
        // reader loses or alters shows up as a difference.
        Assert.Equal(EditorLevelFile.Write(level), EditorLevelFile.Write(read));
        // The expected values differ from one another in kind: nitro on and balloon off, so
        // swapping the two flags would be noticed.
        Assert.Equal((2, true, false, 19), (read.Stage, read.Nitro, read.Balloon, read.Pieces.Count));

        Play(game, level.Name);
        // `Play` asks for level 1-1, so the name proves that the user's level was built in its
        // place, and the single match that it was not built beside it.
        Assert.Equal(level.Name, Assert.Single(game.World.FindAllWithTag("LevelCreator")).Name);
        Assert.Equal(3, game.World.FindAllWithTag("Star").Count());
        Assert.True(LevelCreatorEditorOnly.Instance.nitroSkillStatue);
        Assert.Empty(game.Errors);
    }

    /// <summary>Levels with a tutorial path, a scaled block, stars riding on platforms, ice floes and no-draw areas.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(1, 8)]
    [InlineData(2, 11)]
    public void ACopyOfAShippedLevel_Should_MakeTheSameLevel(int stage, int number)
    {
        using var game = new GameFixture();
        // Reads the shipped file as if it were an editor level called Copy; the name comes from
        // the argument.
        var level = EditorLevelFile.Read("Copy", File.ReadAllText(game.World.Resources.FileOf(SceneLoaderManager.LevelPath(stage, number))!));
        Assert.Null(EditorRules.Problem(level));
        UserLevelStore.Of(game.World).SaveDraft(level);

        // Both as made, before a frame moves a platform.
        game.OpenLevel(stage, number);
        // The shipped layout has to be taken before `UserLevelPlay.Start`, since from then on
        // opening the same stage and number builds the copy.
        var shipped = Layout(game);
        UserLevelPlay.Start(game.World, new UserLevelPlay("Copy", UserLevelStore.ResourcePathOf("Copy"), testPlay: true));
        game.OpenLevel(stage, number);
        Assert.Equal(shipped, Layout(game));
        Assert.Empty(game.Errors);
    }

    /// <summary>Where the stars, the car, the flag and every corner of ground stand once the level is made.</summary>
    private static string Layout(GameFixture game)
    {
        // Pieces are sorted as text, so the order in which the level creates them does not matter.
        // The corners within one outline keep their order, so an outline that starts at another
        // corner counts as different. Two decimals absorb small rounding from the file.
        var world = game.World;
        string At(Vector2 p) => $"({p.X:0.00},{p.Y:0.00})";
        var stars = world.FindAllWithTag("Star").Select(s => At(new Vector2(s.Transform.Position.X, s.Transform.Position.Y))).Order();
        // Corners are stored relative to their shape; taking them to world space lets shapes with
        // different transforms compare equal when the ground lies in the same place.
        var outlines = world.FindAll<Inkroad.Content.Kit.TerrainShape>()
            .Select(t => string.Join(" ", t.points.Select(p => At(t.Transform.TransformPoint(p))))).Order();
        var areas = world.FindAll<Inkroad.Content.Kit.NoDrawArea>().Select(a => $"{At(new Vector2(a.Transform.Position.X, a.Transform.Position.Y))} {a.width}x{a.height}").Order();
        var limits = LevelCreatorEditorOnly.Instance.GameObject.GetComponent<Inkroad.Content.Kit.LevelLimits>()!;
        // Needs a finish in the level; the limits and the nitro flag close the text, so a copy
        // that differs only in those fails too.
        return string.Join("\n", [At(new Vector2(world.FindWithTag("Finish")!.Transform.Position.X, world.FindWithTag("Finish")!.Transform.Position.Y)), .. stars, .. outlines, .. areas,
            $"{limits.left} {limits.right} {limits.bottom} {limits.top}", LevelCreatorEditorOnly.Instance.nitroSkillStatue.ToString()]);
    }

    [Fact]
    public void AWonUserLevel_Should_KeepItsStarsApart_WhateverNumbersItCarries()
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        // Numbers of a shipped level, which its result must not reach.
        var text = EditorLevelFile.Write(DriveThrough()).Replace("\"levelCount\": 0", "\"levelCount\": 1");
        // Written straight to the file instead of through `SaveDraft`, so that the altered level
        // number is what the game loads.
        UserLevelStore.Write(store.FileOf("Sneaky"), text);

        Play(game, "Sneaky");
        GameplayUiManager.Instance.GoButtonOnClick();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.GameWin, 1200));

        // The three stars are kept under the level's name, while stage 1, level 1, whose numbers
        // the file carries, stays without stars and not completed.
        Assert.Equal(3, store.BestStars("Sneaky"));
        Assert.Equal(0, SaveManager.Instance.LoadStarsForLevel(1, 1));
        Assert.False(SaveManager.Instance.GetLevelCompletion(1, 1));
        var win = UserLevelPlay.Current!.LastWin!;
        Assert.Equal(3, win.Stars);
    }

    [Fact]
    public void OnlyAThreeStarWinOfTheVersionPlayed_Should_LetTheLevelBeFinished()
    {
        // Walks through the ways a win can fail to count: none yet, too few stars, a win of an
        // older version, and a version changed after the win.
        var session = new EditorSession(new EditorDocument(DriveThrough()), savedAs: null);
        Assert.False(session.HasWinOfThisVersion);

        session.TakeResult(Won(2, session.Document.Version), session.Document.Version);
        Assert.False(session.HasWinOfThisVersion);

        // Remembered before the finish is moved. Placing it raises a new version, so the
        // three-star win that arrives with the old number is out of date.
        int played = session.Document.Version;
        session.Document.Place(PieceKind.Finish, new Vector2(12, 1.5f));
        session.TakeResult(Won(3, played), played);
        Assert.False(session.HasWinOfThisVersion);

        session.TakeResult(Won(3, session.Document.Version), session.Document.Version);
        Assert.True(session.HasWinOfThisVersion);
        // Undo also changes the version: the level just won is no longer the one in the editor, so
        // the win stops counting.
        session.Document.Undo();
        Assert.False(session.HasWinOfThisVersion);
    }

    /// <summary>Files a player might copy in, each damaged or hostile in its own way, and a piece of the reason it gets.</summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "broken", "{ \"root\": { \"template\": \"Kit/Level\", ", "" },
        { "cycle", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"User/cycle\" } ] } }", "only the kit's templates" },
        { "stranger", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"Levels/Stage1/1-1\" } ] } }", "only the kit's templates" },
        { "line", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"Drawing/Line\" } ] } }", "only the kit's templates" },
        { "escape", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"../../../etc/passwd\" } ] } }", "only the kit's templates" },
        { "far", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"LevelObjects/Star\", \"position\": [1e9, 0] } ] } }", "beyond 500 units" },
        { "wide", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ { \"template\": \"Kit/Spikes\", \"with\": { \"LoseStrip\": { \"width\": 100000 } } } ] } }", "wide" },
        { "limits", "{ \"root\": { \"template\": \"Kit/Level\", \"with\": { \"LevelLimits\": { \"left\": 5, \"right\": -5, \"bottom\": 0, \"top\": 9 } } } }", "enclose nothing" },
        { "look", "{ \"root\": { \"template\": \"Kit/Level\", \"with\": { \"LevelCreatorEditorOnly\": { \"stageCount\": 99 } } } }", "stage 99" },
        { "bare", "{ \"root\": { \"name\": \"x\" } }", "not a copy of Kit/Level" },
        { "bad name!", "{ \"root\": { \"template\": \"Kit/Level\" } }", "name" },
        { "crowd", "{ \"root\": { \"template\": \"Kit/Level\", \"children\": [ "
            + string.Join(", ", Enumerable.Repeat("{ \"template\": \"Kit/Block\" }", 300)) + " ] } }", "physics bodies" },
    };

    /// <summary>
    /// Each row puts one bad file beside a good level. The bad one must be listed with its reason,
    /// the good one without an error, and opening the bad one must throw.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ADamagedFile_Should_BeOneErrorLine_AndTheListGoesOn_WithPrefsUntouched(string name, string content, string reason)
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        store.SaveDraft(DriveThrough());
        UserLevelStore.Write(Path.Combine(store.Folder, name + ".json"), content);
        // Saved first so that prefs.json exists with settled contents; its bytes are compared at
        // the end to show that listing and opening levels wrote nothing there.
        game.Store.Save();
        var prefs = File.ReadAllBytes(Path.Combine(game.DataFolder, "prefs.json"));

        var entries = store.List(game.World);
        // Listed a second time on purpose: the check further down expects a single error line, so
        // an unchanged bad file must not be reported again on each listing.
        store.List(game.World);

        var bad = Assert.Single(entries, e => e.Name == name);
        Assert.NotNull(bad.Error);
        Assert.Contains(reason, bad.Error);
        Assert.Null(Assert.Single(entries, e => e.Name == "Drive through").Error);
        var error = Assert.Single(game.Errors);
        Assert.Contains(name + ".json cannot be opened", error);
        Assert.Throws<InvalidDataException>(() => store.Open(game.World, name));
        Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(game.DataFolder, "prefs.json")));
    }

    [Fact]
    public async Task APipeAmongTheLevels_Should_BeOneErrorLine_NotAHang()
    {
        using var game = new GameFixture();
        var store = UserLevelStore.Of(game.World);
        store.SaveDraft(DriveThrough());
        // The pipe can only be made in an existing folder; the call does nothing if the folder is
        // already there.
        Directory.CreateDirectory(store.Folder);
        // Opening a named pipe for reading blocks until something opens it for writing, and
        // nothing here ever does. Waiting for the command to exit makes sure the pipe exists
        // before the folder is listed. It needs a system that has `mkfifo`.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(store.Folder, "piped.json"))) mkfifo.WaitForExit();

        // A hang on the pipe fails the test with a TimeoutException rather than stopping the run.
        var entries = await Task.Run(() => store.List(game.World)).WaitAsync(TimeSpan.FromMinutes(1));

        // The pipe has to be recognised by its file type, before any attempt to read it, and the
        // good level beside it still lists.
        Assert.Equal("it is not a regular file (a pipe, a device or a socket)", Assert.Single(entries, e => e.Name == "piped").Error);
        Assert.Null(Assert.Single(entries, e => e.Name == "Drive through").Error);
    }

    /// <summary>Flat ground with the three stars where the car drives: won with no ink at all.</summary>
    internal static EditorLevel DriveThrough()
    {
        var level = EditorLevel.Blank("Drive through");
        // Stars at x = -6, 0 and 6, at 0.8 above the ground.
        for (int i = 0; i < 3; i++) level.Pieces.Add(new EditorPiece(PieceKind.Star, [new(-6 + 6 * i, 0.8f)]));
        return level;
    }

    /// <summary>
    /// Makes a finished play without driving one: `Finished` records the result directly. It wants
    /// a world, so a game is opened for the call and closed again; the returned play is used after
    /// that for its result alone.
    /// </summary>
    private static UserLevelPlay Won(int stars, int version)
    {
        using var game = new GameFixture();
        var play = new UserLevelPlay("x", "User/x", testPlay: true) { Version = version };
        play.Finished(game.World, stars);
        return play;
    }

    /// <summary>
    /// `Start` must come before `OpenLevel`: it names the level to build, and the 1-1 passed next
    /// only opens the game scene. Returns once the inspect phase is reached, when Go can be
    /// pressed, and fails if that takes too long.
    /// </summary>
    internal static void Play(GameFixture game, string name)
    {
        UserLevelPlay.Start(game.World, new UserLevelPlay(name, UserLevelStore.ResourcePathOf(name), testPlay: true));
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
    }
}
