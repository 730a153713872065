/*
 * Places kit templates in a headless world and checks the physics, drawing and level setup that
 * come out of them. Each test makes a PropFixture, gives it template JSON with a few values, lets
 * the host run where movement matters, and then reads colliders, positions, recorded draw calls or
 * tagged objects. The fixture works on its own copy of the resources, so files written here do not
 * touch the shipped ones.
 */
using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Content.Kit;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.LevelObjects.Props;

namespace Inkroad.Game.Tests.Kit;

/// <summary>The level kit's pieces as a level uses them: made from a few numbers, they collide, draw and frame the level.</summary>
public class KitTemplateTests
{
    [Theory]
    [InlineData(2f)]      // dropped from above
    [InlineData(-0.6f)]   // pushed in under the surface: solid ground pushes it back out on top
    public void Ground_Should_BeSolidWithinItsOutline_AndLayItsBandOnEveryUpwardEdgeOnly(float ballY)
    {
        using var props = new PropFixture();
        // The outline is a block with its top at y = 0 and a pit two units wide and two deep in
        // the middle. Its eight corners include steep sides and an underside, none of which may
        // get a band.
        var ground = props.Place("""
            { "root": { "template": "Kit/Ground", "with": { "TerrainShape": { "points":
              [[-6, -4], [6, -4], [6, 0], [1, 0], [1, -2], [-1, -2], [-1, 0], [-6, 0]] } } } }
            """);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-3, ballY, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;

        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.AddComponent<Camera>().OrthographicSize = 6;

        props.Game.Host.RunSeconds(2);
        var renderer = new RecordingRenderer();
        props.Game.World.Rendering.Render(renderer);

        Assert.Equal(8, ground.GetComponent<PolygonCollider2D>()!.Points.Count);
        // The bank's top is at 0 and the ball's radius is 0.25, so a resting ball has its centre
        // near 0.25 from either starting height.
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        // Left bank, pit floor, right bank: three bands of two strokes each, in the woods' grass.
        var grass = renderer.CallsOf(RenderCallKind.Polyline).Where(c => c.Color == Palette.Grass).ToArray();
        Assert.Equal(3, grass.Length);
        Assert.All(grass, band => Assert.Equal(2, band.Points.Length));
    }

    /// <summary>A puck that cannot turn, set on a slope of about 20 degrees, held there by friction or not.</summary>
    [Theory]
    [InlineData("Kit/Ground", false)]
    [InlineData("Kit/IceSheet", true)]
    public void Slope_Should_HoldAStillPuck_UnlessItIsIce(string template, bool slides)
    {
        using var props = new PropFixture();
        props.Place($$"""{ "root": { "template": "{{template}}", "with": { "TerrainShape": { "points": [[-4, -2], [4, -2], [4, 1]] } } } }""");
        var puck = new GameObject("Puck");
        // The slope runs from (-4, -2) to (4, 1), so its surface is at y = -0.5 where x = 0.
        // Lifting the puck by 0.27 leaves about 0.253 measured square to the slope, just clear of
        // its 0.25 radius.
        puck.Transform.Position = new Vector3(0, -0.5f + 0.27f, 0);
        // Without this the round puck would roll down even on ground that grips, and the test
        // would no longer be about friction.
        puck.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezeRotation;
        var collider = puck.AddComponent<CircleCollider2D>();
        collider.Radius = 0.25f;
        collider.Friction = 1f;

        props.Game.Host.RunSeconds(1.5);

        // Downhill is towards negative x, so the sign is turned to make sliding down count as
        // positive.
        float travelled = -puck.Transform.Position.X;
        if (slides) Assert.True(travelled > 1.5f, $"the puck moved {travelled} down the ice");
        else Assert.InRange(travelled, -0.05f, 0.1f);
    }

    [Theory]
    [InlineData("Kit/Water")]
    [InlineData("Kit/Icicles")]
    public void LoseStrip_Should_MakeATriggerAsWideAsItsStrip_AndThickEnoughNotToBeMissed(string template)
    {
        using var props = new PropFixture();
        var spikes = props.Place($$"""{ "root": { "template": "{{template}}", "position": [2, -3], "with": { "LoseStrip": { "width": 5 } } } }""");

        var trigger = spikes.GetComponent<BoxCollider2D>()!;

        Assert.True(trigger.IsTrigger);
        Assert.Equal(5f, trigger.Size.X);
        Assert.InRange(trigger.Size.Y, 1.5f, 2f);
        // Offset plus half the height is the trigger's top edge, which must lie 0.3 to 0.4 above
        // the piece's own origin whatever the thickness.
        Assert.InRange(trigger.Offset.Y + trigger.Size.Y * 0.5f, 0.3f, 0.4f);
    }

    [Theory]
    [InlineData(1, "Woods")]
    [InlineData(2, "Glacier")]
    [InlineData(3, "Plains")]
    public void Level_Should_PlaceItsFourLimits_AndTakeItsStagesTheme(int stage, string theme)
    {
        using var props = new PropFixture();
        // The level has to be written before OpenLevel loads it. A copied level of the same name
        // is overwritten.
        props.Write($"Levels/Stage{stage}/{stage}-1", $$"""
            { "root": { "template": "Kit/Level", "with": { "LevelCreatorEditorOnly": { "stageCount": {{stage}}, "levelCount": 1 },
                "LevelLimits": { "left": -10, "right": 22, "bottom": -7, "top": 11 } },
              "children": [ { "template": "Kit/Ground", "with": { "TerrainShape": { "points": [[-10, -8], [22, -8], [22, 0], [-10, 0]] } } },
                { "template": "Kit/Finish", "position": [18, 1.5] }, { "template": "Vehicles/Car", "position": [-7, 0.75] } ] } }
            """);
        props.Game.OpenLevel(stage, 1);
        var world = props.Game.World;

        // Single also checks that exactly one object carries each tag, so a limit that is missing
        // or placed twice fails here.
        Vector3 At(string tag) => Assert.Single(world.FindAllWithTag(tag)).Transform.Position;
        Assert.Equal((11f, -7f, -10f, 22f), (At("Game/TopLimit").Y, At("Game/BottomLimit").Y, At("Game/LeftLimit").X, At("Game/RightLimit").X));
        // Attribute arguments must be constants, so the theme is passed by name and looked up
        // here. The name must match a public field of StageThemes.
        var expected = typeof(StageThemes).GetField(theme)!.GetValue(null);
        Assert.Same(expected, world.FindFirst<Backdrop>()!.Theme);
        Assert.Same(expected, StageThemes.OfLevelIn(world));
        Assert.Empty(props.Game.Errors);
    }
}
