using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Levels;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Core;

/// <summary>A damaged level template or sound table is a few log lines; the game scene runs on.</summary>
public class LevelContentFaultTests
{
    private const string Level = "Levels/Stage1/1-1";
    private const string LevelBase = "Kit/Level";
    private const string Finish = "Kit/Finish";
    /// <summary>
    /// The pieces are literal text from the content files, so spacing and commas count. Signpost
    /// ends in a comma because more entries follow it in its list; a replacement has to leave the
    /// list valid in the same way.
    /// </summary>
    private const string NoDrawAreas = """{ "name": "No Draw Areas", "tag": "NonDrawableParent" }""";
    private const string Signpost = """{ "template": "Kit/Signpost", "position": [-12.5, 0] },""";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and double ones insert the value. The
    /// children come as the inside of a JSON list, already joined by commas.
    /// </summary>
    private static string NoDrawAreasHolding(string children) =>
        $$"""{ "name": "No Draw Areas", "tag": "NonDrawableParent", "children": [{{children}}] }""";

    /// <summary>An object of the level's own beside its signpost, holding the given children.</summary>
    private static string SignpostAndHolder(string children) => $$"""{ "name": "Holder", "children": [{{children}}] }, """ + Signpost;

    /// <summary>
    /// Wraps an empty object in levels - 1 parents: Nested(3) gives { "children": [{ "children":
    /// [{}] }] }. Nested(64) placed under the no-draw object therefore reaches at least 65 levels,
    /// just over the limit of 64.
    /// </summary>
    private static string Nested(int levels) =>
        string.Concat(Enumerable.Repeat("""{ "children": [""", levels - 1)) + "{}" + string.Concat(Enumerable.Repeat("] }", levels - 1));

    public static TheoryData<string, string, string, string> Damages => new()
    {
        { Level, Signpost, SignpostAndHolder("""{ "template": "Levels/Stage1/1-1" }"""),
          "template cycle: Levels/Stage1/1-1.json → Levels/Stage1/1-1.json" },
        { "LevelObjects/Star", "\"tag\": \"Star\",", "\"tag\": \"Star\", \"id\": \"x\", \"template\": \"Levels/Stage1/1-1\",",
          "LevelObjects/Star.json at $.root.template: template cycle: Levels/Stage1/1-1.json → LevelObjects/Star.json → Levels/Stage1/1-1.json" },
        // Three copies of itself side by side: the copies would grow as 3^n.
        { "Drawing/Line", "\"tag\": \"Line\",", "\"tag\": \"Line\", \"children\": [" + string.Join(", ", Enumerable.Repeat("{ \"template\": \"Drawing/Line\" }", 3)) + "],",
          "Drawing/Line.json at $.root.children[0].template: template cycle: Drawing/Line.json → Drawing/Line.json" },
        { Finish, "\"EndColor\": \"#FFE88A00\"", "\"EndColor\": \"#FFE8@BAD@8A00\"", ".EndColor: the text is not valid UTF-8" },
        { Finish, "\"SortingOrder\": 6", "\"Sorting@BAD@Order\": 6", "].components[0] (key number 3): the text is not valid UTF-8" },
        { Finish, "{ \"ref\": \"gold\" }", "{ \"ref\": \"go@BAD@ld\" }", ".components[1].finishParticles[0].ref: the text is not valid UTF-8" },
        { "Vehicles/Car", "{ \"type\": \"Rigidbody2D\", \"AngularDamping\": 1.5, \"MaxSpeedGain\": 4 },",
          "{ \"type\": \"Rigidbody2D\", \"AngularDamping\": 1.5, \"MaxSpeedGain\": 4 }," + string.Concat(Enumerable.Repeat("{ \"type\": \"ParticleSystem\" },", 60)),
          "Vehicles/Car.json at $.root.components: an object has 69 components; at most 64 are allowed" },
        { LevelBase, NoDrawAreas, NoDrawAreasHolding(string.Join(",", Enumerable.Repeat("{}", 10_001))), "the template makes more than 10000 objects" },
        { LevelBase, NoDrawAreas, NoDrawAreasHolding(Nested(64)), "objects nest deeper than 64 levels" },
        // Many copies of one piece: more bodies than a frame can step.
        { Level, Signpost, string.Concat(Enumerable.Repeat("""{ "template": "LevelObjects/Star", "position": [0, 2] },""", 300)) + Signpost,
          "Levels/Stage1/1-1.json at $.root: the template makes 3" },
        // A ground outline past the most corners, whichever way its collider is made.
        { Level, Signpost, $$"""{ "template": "Kit/Ground", "with": { "TerrainShape": { "points": [{{string.Join(", ", Enumerable.Range(0, 1001).Select(i => $"[{i}, {i % 2}]"))}}] } } },""" + Signpost,
          ".with.TerrainShape.points: TerrainShape.points has 1001 entries; at most 1000 are allowed" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedLevel_Should_LogTheFaultAndTheUsualLines_AndRunOn(string file, string piece, string damaged, string fault)
    {
        using var content = new ContentCopy();
        content.Replace(file, piece, damaged);
        using var game = new GameFixture(content.Root);

        game.OpenLevel(1, 1);
        game.Host.RunFrames(240);

        var errors = game.Errors.ToList();
        Assert.Matches(@"^(Levels/Stage1/1-1|LevelObjects/Star|Drawing/Line|Vehicles/Car|Kit/Level|Kit/Finish)\.json at \$\.root", errors[0]);
        Assert.Contains(fault, errors[0]);
        Assert.Equal(["Prefab could not be found at " + Level, "Stage Index: 1", "Prefab Index: 1"], errors.Skip(1).Take(3));
        Assert.Null(game.World.FindWithTag("LevelCreator"));
        Assert.Equal(240, game.World.Clock.FrameCount);
        var notice = game.World.FindFirst<LevelLoadProblem>()!;
        Assert.True(notice.line!.ActiveSelf && notice.backButton!.GameObject.ActiveSelf, "the player is not told");
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 99, false)]
    public void LevelThatCannotBeMade_Should_SayItInOneLine_WithAButtonBackToTheMenu(int stage, int level, bool damaged)
    {
        using var content = new ContentCopy();
        if (damaged) content.Replace(Level, "\"Level 1-1\"", "\"Level @BAD@1-1\"");
        using var game = new GameFixture(content.Root);

        game.OpenLevel(stage, level);
        game.Host.RunFrames(5);
        var notice = game.World.FindFirst<LevelLoadProblem>()!;
        Assert.True(notice.line!.ActiveSelf);
        Assert.Equal(LevelLoadProblem.TEXT, notice.line.GetComponentInChildren<Inkroad.Engine.UI.Text>()!.Content);
        game.Host.Input.Click(Inkroad.Game.Tests.UI.HudLevel.CentreOf(notice.backButton!));
        game.Host.RunInput();
        game.Host.RunFrames(2);

        Assert.Equal(0, game.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void LevelThatMakesIt_Should_KeepTheNoticeHidden()
    {
        using var game = new GameFixture();

        game.OpenLevel(1, 1);
        game.Host.RunFrames(5);

        var notice = game.World.FindFirst<LevelLoadProblem>()!;
        Assert.False(notice.line!.ActiveSelf || notice.backButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void LoseStripWiderThanItsRange_Should_WarnNamingItsMember_AndUseTheBound()
    {
        using var content = new ContentCopy();
        content.Replace(Level, Signpost, """{ "template": "Kit/Spikes", "name": "Wide Spikes", "position": [0, -30], "with": { "LoseStrip": { "width": 9223372036854775807 } } },""" + Signpost);
        using var game = new GameFixture(content.Root);

        game.OpenLevel(1, 1);
        game.Host.RunFrames(5);

        var warning = Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("LoseStrip.width", StringComparison.Ordinal));
        Assert.Matches(@"^Levels/Stage1/1-1\.json at \$\.root\.children\[\d+\]\.with\.LoseStrip\.width: LoseStrip\.width is 9\.223372E\+18, outside its range of 0\.5 to 500; 500 is used$", warning.Text);
        var strip = game.World.FindAll<Inkroad.Content.Kit.LoseStrip>().Single(s => s.GameObject.Name == "Wide Spikes");
        Assert.Equal(500f, strip.width);
    }

    // In the level itself, and in its stars, which the level's reset makes again later.
    [Theory]
    [InlineData(LevelBase, NoDrawAreas, """{ "name": "No Draw Areas", "tag": "NonDrawableParent", "components": [{ "type": "SceneLoaderManager" }] }""")]
    [InlineData("LevelObjects/Star", "\"components\": [", "\"components\": [ { \"type\": \"SceneLoaderManager\" },")]
    public void LevelHoldingALevelLoader_Should_BeMadeOnce_WithAnErrorLine(string file, string piece, string damaged)
    {
        using var content = new ContentCopy();
        content.Replace(file, piece, damaged);
        using var game = new GameFixture(content.Root);

        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));

        // Needed beside the next line, because Assert.All passes on an empty list.
        Assert.NotEmpty(game.Errors);
        Assert.All(game.Errors, e => Assert.Equal("A level cannot load a level: Levels/Stage1/1-1 was asked for after Levels/Stage1/1-1 in this scene.", e));
        // A second creator would mean that the loader inside the level had made the level again.
        Assert.Single(game.World.FindAllWithTag("LevelCreator"));
    }

    [Fact]
    public void BrokenSoundTable_Should_BeReadAndLoggedOncePerScene()
    {
        using var content = new ContentCopy();
        content.Replace("GameAssets", "\"Click\"", "\"Cl@BAD@ick\"");
        using var game = new GameFixture(content.Root);
        game.OpenLevel(1, 1);
        const string fault = "GameAssets.json at $.root.components[0].soundAudioClipArray[0].sound: the text is not valid UTF-8";

        for (int i = 0; i < 50; i++) SoundManager.Instance.PlaySound(Sound.Click, 1f, false);
        game.Host.RunFrames(60);
        // Counted before the next scene loads. Fifty plays and sixty frames must give one line, so
        // the failed read is remembered instead of being tried again for each sound.
        int afterOneScene = game.Errors.Count(e => e == fault);
        // Loading the scene again forgets the failure: the table is read once more and the total
        // becomes two, one for each scene.
        game.World.Scenes.LoadSceneNow(1);
        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);

        Assert.Equal(1, afterOneScene);
        Assert.Equal(2, game.Errors.Count(e => e == fault));
    }

    [Fact]
    public void NullInTheSoundTable_Should_WarnAtLoad_AndLeaveTheOtherSounds()
    {
        using var content = new ContentCopy();
        content.Replace("GameAssets", "\"soundAudioClipArray\": [", "\"soundAudioClipArray\": [ null,");
        using var game = new GameFixture(content.Root);
        game.OpenLevel(1, 1);

        foreach (var sound in Enum.GetValues<Sound>()) SoundManager.Instance.PlaySound(sound, 1f, false);
        game.Host.RunFrames(10);

        Assert.Empty(game.Errors);
        var warning = Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("GameAssets.json"));
        Assert.Equal("GameAssets.json at $.root.components[0].soundAudioClipArray: 1 of the 12 entries are null; they are skipped where the list is used", warning.Text);
        Assert.True(SoundManager.Instance.HasSound(Sound.DriveMode));
    }

    [Fact]
    public void NullAmongTheFinishParticles_Should_WarnAtLoad_AndTheWinGoesOn()
    {
        using var content = new ContentCopy();
        content.Replace(Finish, "\"finishParticles\": [", "\"finishParticles\": [ null,");
        using var game = new GameFixture(content.Root);
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        GameplayUiManager.Instance.GoButtonOnClick();
        game.Host.RunFrames(5);

        var car = game.World.FindWithTag("Car")!;
        // Putting the car on the finish replaces the drive there; the race has already run a few
        // frames, so the arrival counts as part of it.
        car.Transform.Position = game.World.FindWithTag("Finish")!.Transform.Position;

        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 600));
        Assert.Empty(game.Errors);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(Finish + ".json at $.root") && l.Text.EndsWith("finishParticles: 1 of the 5 entries are null; they are skipped where the list is used"));
        // Inactive objects are included on purpose: without them a particle system that was never
        // switched on would be left out of the list instead of failing the check below.
        var confetti = game.World.FindWithTag("Finish")!.GetComponentsInChildren<Inkroad.Engine.Rendering.ParticleSystem>(includeInactive: true);
        Assert.NotEmpty(confetti);
        Assert.All(confetti, c => Assert.True(c.GameObject.ActiveSelf, c.GameObject.Name));
    }

    [Fact]
    public void LineWithNegativeFriction_Should_WarnAndRaceOn()
    {
        using var content = new ContentCopy();
        content.Replace("Drawing/Line", "{ \"type\": \"EdgeCollider2D\", \"Friction\": 1 }", "{ \"type\": \"EdgeCollider2D\", \"Friction\": -1 }");
        using var game = new GameFixture(content.Root);
        game.OpenLevel(1, 1);

        StoredSolution.DrawAndGo(game, StoredSolution.Load("1-1"));
        game.Host.RunSeconds(6);

        Assert.Empty(game.Errors);
        // The same warning may be logged for more than one drawn line, so repeats are dropped; a
        // warning of another kind would still fail the comparison.
        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).Distinct();
        Assert.Equal(["Line: EdgeCollider2D.Friction cannot be -1; 0.4 is used instead."], warnings);
        var car = game.World.FindWithTag("Car")!.Transform.Position;
        // A friction value that upset the physics could leave the position NaN or infinite, which
        // this tells apart from a race merely lost.
        Assert.True(float.IsFinite(car.X) && float.IsFinite(car.Y));
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
    }
}
