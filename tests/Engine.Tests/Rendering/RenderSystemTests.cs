/*
 * Renders small worlds into a recorder and checks the draw calls that come out. A test makes the
 * world first, then usually a camera and some renderers, and calls Render, mostly without running
 * a frame, so changes to objects must show at once. Covered are draw order, clearing, the
 * interface, hidden renderers, culling, and how pivot, flip, rotation and scale map to the screen.
 * The last test needs no world and checks only what a sprite accepts as its region.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using static Inkroad.Engine.Tests.Rendering.RenderFixture;

namespace Inkroad.Engine.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Colours serve as name tags: a recorded call holds no object name, so a test tells the
    /// sprites apart by tint.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Yellow = new(1, 1, 0);

    [Fact]
    public void Render_Should_DrawByLayerThenOrderThenDepthThenRegistration_When_RenderersOverlap()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        MakeSpriteRenderer("near", new Vector3(0, 0, 0), Red);
        MakeSpriteRenderer("far", new Vector3(0, 0, 5), Green);
        MakeSpriteRenderer("far but higher order", new Vector3(0, 0, 10), Blue, order: 1);
        MakeSpriteRenderer("near, registered later", new Vector3(0, 0, 0), Grey);
        // Layer outranks order: -1 puts this sprite first in spite of its order of 99.
        MakeSpriteRenderer("lower layer", new Vector3(0, 0, -5), Yellow, order: 99, layer: -1);

        var recorder = Render(world);

        var colours = recorder.CallsOf(RenderCallKind.Texture).Select(c => c.Color).ToArray();
        // Within layer 0 and order 0, Green at z = 5 is farther from the camera at z = -10 than
        // Red at 0, so it is drawn first. Red and Grey tie on depth and keep their creation order.
        // Blue is the farthest of all, but its order of 1 puts it last.
        Assert.Equal([Yellow, Green, Red, Grey, Blue], colours);
    }

    [Fact]
    public void Render_Should_ClearToTheMainCamerasBackground_When_ACameraExists()
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.BackgroundColor = Yellow;

        var first = Render(world).Calls[0];

        Assert.Equal(RenderCallKind.Clear, first.Kind);
        Assert.Equal(Yellow, first.Color);
    }

    [Fact]
    public void Render_Should_OnlyClearToBlack_When_ThereIsNoCamera()
    {
        using var world = new World();
        MakeSpriteRenderer("sprite", Vector3.Zero, Red);

        var calls = Render(world).Calls;

        var only = Assert.Single(calls);
        // The sprite is live but leaves no call, since without a camera there is no view to map it
        // through.
        Assert.Equal(new RenderCall(RenderCallKind.Clear, Color.Black), only);
    }

    [Fact]
    public void Render_Should_DrawTheInterfaceOverTheWorld_When_BothHaveSomething()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<Image>().Color = Blue;
        // The sprite is made after the panel, so creation order alone would draw it on top and
        // fail the test.
        MakeSpriteRenderer("sprite", Vector3.Zero, Red);

        var calls = Render(world).Calls.ToList();

        int sprite = calls.FindIndex(c => c.Kind == RenderCallKind.Texture && c.Color == Red);
        int widget = calls.FindIndex(c => c.Color == Blue);
        // Index 0 is the clear and -1 would mean not found, so a drawn sprite is at 1 or later.
        Assert.InRange(sprite, 1, int.MaxValue);
        Assert.True(widget > sprite, $"the panel came at {widget}, the sprite at {sprite}");
    }

    public static TheoryData<string> WaysToHide => new() { "component disabled", "object inactive", "parent inactive", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void Render_Should_DrawNothing_When_TheRendererIsNotLive(string way)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        MakeCamera(new Vector3(0, 0, -10));
        var parent = new GameObject("parent");
        var sprite = MakeSpriteRenderer("sprite", Vector3.Zero, Red);
        var line = sprite.GameObject.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        sprite.Transform.SetParent(parent.Transform);
        // Proves that both the sprite and the line draw before they are hidden; otherwise an empty
        // result below would prove nothing.
        Assert.Equal(2, Render(world).Calls.Count(c => c.Kind is RenderCallKind.Texture or RenderCallKind.Polyline));

        switch (way)
        {
            // Disabling acts on one component, so both are switched off here; the other ways act
            // on the object or its parent and cover both at once.
            case "component disabled": sprite.Enabled = false; line.Enabled = false; break;
            case "object inactive": sprite.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // Destruction takes effect at the end of a frame, so a frame must run before the
            // render.
            case "destroyed": world.Destroy(sprite.GameObject); host.RunFrame(); break;
        }

        Assert.Single(Render(world).Calls);
        // Only the clear is left, and the count of zero shows that hidden renderers leave the
        // system's set instead of being skipped while drawing.
        Assert.Equal(0, world.Rendering.RendererCount);
    }

    [Fact]
    public void Render_Should_DrawAgain_When_AHiddenRendererIsShownAgain()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var sprite = MakeSpriteRenderer("sprite", Vector3.Zero, Red);
        sprite.GameObject.SetActive(false);

        // No frame runs between this and the render, so the renderer must be back in the set as
        // soon as its object is active.
        sprite.GameObject.SetActive(true);

        Assert.Single(Render(world).CallsOf(RenderCallKind.Texture));
    }

    /// <summary>
    /// The cull is looser than the sprite's edges. At y = -5.6 its top is at -5.1, already below
    /// the view's bottom at -5, yet it is drawn. A reach of half the diagonal, 0.707, fits the
    /// rows: -5.6 + 0.707 = -4.89 is inside, -5.8 + 0.707 = -5.09 is outside, and 11.1 - 0.707 =
    /// 10.39 is past the right edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10.6f, 0, true)]   // the view's right edge is at 10.28; the unit sprite reaches 0.5 left of its centre
    [InlineData(11.1f, 0, false)]
    [InlineData(0, -5.6f, true)]
    [InlineData(0, -5.8f, false)]
    [InlineData(-40, 30, false)]
    public void Render_Should_CullSprites_When_TheyAreOutsideTheView(float x, float y, bool drawn)
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        MakeSpriteRenderer("sprite", new Vector3(x, y, 0), Red);

        Assert.Equal(drawn ? 1 : 0, Render(world).CallsOf(RenderCallKind.Texture).Count());
    }

    /// <summary>
    /// Camera and sprite share x and y, so the pivot falls on the screen's centre, (1480, 720),
    /// with y upwards. The sprite's centre is 0.5 by 0.25 units from the pivot, which is 72 by 36
    /// pixels: (1552, 756). A flip mirrors that offset about the pivot, and 90 degrees turns it to
    /// (-36, 72), giving (1444, 792).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1552f, 756f, 100f, 50f)]
    [InlineData(true, false, 0f, 1408f, 756f, -100f, 50f)]
    [InlineData(false, true, 0f, 1552f, 684f, 100f, -50f)]
    [InlineData(false, false, 90f, 1444f, 792f, 100f, 50f)]
    public void Render_Should_PlaceSpritesByPivotAndFlip_When_MappingToTheScreen(bool flipX, bool flipY, float rotation, float cx, float cy, float sourceWidth, float sourceHeight)
    {
        using var world = new World();
        MakeCamera(new Vector3(3, 2, -10));
        var texture = new Texture2D(200, 100);
        var go = new GameObject("sprite");
        go.Transform.Position = new Vector3(3, 2, 0);
        go.Transform.Rotation = rotation;
        var renderer = go.AddComponent<SpriteRenderer>();
        // The top-right quarter of the texture, pivot at its bottom-left corner: 1 x 0.5 world units.
        renderer.Sprite = Sprite.Create(texture, new RectF(100, 50, 100, 50), Vector2.Zero);
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;

        var call = Assert.Single(Render(world).CallsOf(RenderCallKind.Texture));

        AssertNear(new Vector2(cx, cy), call.Points[0]);
        AssertNear(new Vector2(PixelsPerUnit, PixelsPerUnit / 2), call.Size);
        // Sprite regions count y from the bottom and the recorded source counts it from the top:
        // 100 - 50 - 50 = 0. A flip shows as a negative source width or height, while the drawn
        // size stays positive.
        Assert.Equal(new RectF(100, 0, sourceWidth, sourceHeight), call.Rect);
        Assert.Equal(rotation, call.Rotation);
        Assert.Same(texture, call.Texture);
    }

    [Fact]
    public void Render_Should_MirrorTheSprite_When_TheObjectHasANegativeScale()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var sprite = MakeSpriteRenderer("sprite", Vector3.Zero, Red);
        sprite.Transform.LocalScale = new Vector3(-2, 1, 1);

        var call = Assert.Single(Render(world).CallsOf(RenderCallKind.Texture));

        // A negative scale is recorded like a flip: the sign goes to the source width and the size
        // keeps the absolute value, two units.
        Assert.True(call.Rect.Width < 0);
        AssertNear(new Vector2(2 * PixelsPerUnit, PixelsPerUnit), call.Size);
    }

    [Fact]
    public void Sprite_Should_RefuseARegion_When_ItDoesNotFitTheTexture()
    {
        var texture = new Texture2D(10, 10);

        // The region starts at 5 and is 6 wide, so it ends at 11 in a texture 10 wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new RectF(5, 5, 6, 2), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, null, Vector2.Zero, 0));
    }
}
