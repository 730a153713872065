/*
 * Tests the order in which canvases draw their graphics and which graphics are left out. Probe
 * graphics write their names to a shared journal as they are drawn, and the tests compare that
 * journal with the expected order. AddProbe builds the hierarchy, returning a transform that can
 * serve as the parent of the next probe.
 */
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>A graphic of its own, as content writes icons: it notes its name and rect when drawn.</summary>
    private sealed class Probe : Graphic
    {
        public List<string> Journal { get; set; } = new();

        protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
        {
            Journal.Add(Name);
            // Gives each drawn probe a circle call, which lets a test check that nothing but
            // probes was drawn.
            renderer.FillCircle(screenRect.Center, screenRect.Width / 2, tint);
        }
    }

    private readonly List<string> _journal = new();

    [Fact]
    public void Draw_Should_GoBySortOrderThenHierarchy_When_SeveralCanvasesAndChildren()
    {
        using var ui = new UiFixture();
        // Created and filled before the other probes, so drawing by creation order would put the
        // card first; sort order 10 must move it last.
        var popup = new GameObject("popup canvas").AddComponent<Canvas>();
        popup.SortOrder = 10;
        var card = AddProbe(ui, "card", popup.Transform);
        AddProbe(ui, "star", card);
        var background = AddProbe(ui, "background");
        AddProbe(ui, "button", background);
        AddProbe(ui, "footer");

        var calls = ui.Draw().Calls;

        // Within a canvas a parent comes before its children and siblings follow the order they
        // were added.
        Assert.Equal(["background", "button", "footer", "card", "star"], _journal);
        Assert.All(calls, c => Assert.Equal(RenderCallKind.Circle, c.Kind));
    }

    [Fact]
    public void Draw_Should_SkipInactiveDisabledAndNestedCanvasContent_When_Walking()
    {
        using var ui = new UiFixture();
        AddProbe(ui, "shown");
        ui.Widget("disabled", new RectF(0, 0, 10, 10)).AddComponent<Probe>().Enabled = false;
        var hiddenParent = AddProbe(ui, "hidden parent");
        AddProbe(ui, "under hidden", hiddenParent);
        // Deactivates the parent alone; its child must vanish with it.
        hiddenParent.GameObject.SetActive(false);
        var nested = AddProbe(ui, "nested canvas");
        // Placed in the middle of the outer canvas's children but sorted below it, so its content
        // comes first and must not appear again when the outer canvas is walked.
        nested.GameObject.AddComponent<Canvas>().SortOrder = -5;
        AddProbe(ui, "in nested", nested);
        var clear = AddProbe(ui, "transparent");
        clear.GameObject.GetComponent<Probe>()!.Color = Color.Clear;

        ui.Draw();

        // The nested canvas draws once, as a root of its own, below the outer one; a transparent graphic is not drawn.
        Assert.Equal(["nested canvas", "in nested", "shown"], _journal);
    }

    private Transform AddProbe(UiFixture ui, string name, Transform? parent = null)
    {
        var go = ui.Widget(name, new RectF(0, 0, 10, 10), parent);
        go.AddComponent<Probe>().Journal = _journal;
        return go.Transform;
    }
}
