/*
 * Checks which graphic a screen point hits when widgets overlap. The tests stack panels on one or
 * more canvases through UiFixture, then query World.UI directly or through the scripted pointer.
 * Canvas sort order decides first; within a canvas later siblings lie above earlier ones and
 * children above their parent. The default screen gives scale 1, so the panel rectangles can be
 * read as screen pixels.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Lies inside the panels that the overlap tests stack up, so only the stacking rules can
    /// decide the hit.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    [Fact]
    public void RaycastAll_Should_ListTopmostFirst_When_WidgetsOverlapAcrossSiblingsChildrenAndCanvases()
    {
        using var ui = new UiFixture();
        var top = new GameObject("top canvas").AddComponent<Canvas>();
        top.SortOrder = 5;
        var back = ui.Panel("back", new RectF(0, 0, 300, 300));
        var backChild = ui.Panel("back child", new RectF(100, 100, 100, 100), back.Transform);
        var front = ui.Panel("front", new RectF(100, 100, 300, 300));
        var above = ui.Panel("above", new RectF(140, 140, 20, 20), top.Transform);

        var hits = new List<Graphic>();
        ui.World.UI.RaycastAll(Overlap, hits);

        // The higher canvas comes first, then the later sibling, then the child before its parent.
        Assert.Equal(new Graphic[] { above, front, backChild, back }, hits);
        Assert.Same(above, ui.World.UI.Raycast(Overlap));
    }

    [Fact]
    public void Raycast_Should_UseSortOrderNotCreationOrder_When_CanvasesOverlap()
    {
        // The low canvas is created after the fixture's, so creation order alone would pick the
        // wrong panel.
        using var ui = new UiFixture();
        var low = new GameObject("low canvas").AddComponent<Canvas>();
        low.SortOrder = -1;
        var onFixture = ui.Panel("on fixture canvas", new RectF(0, 0, 300, 300));
        ui.Panel("on low canvas", new RectF(0, 0, 300, 300), low.Transform);

        Assert.Same(onFixture, ui.World.UI.Raycast(Overlap));
    }

    [Fact]
    public void Raycast_Should_PassThrough_When_GraphicIsNoTargetDisabledOrInactive()
    {
        using var ui = new UiFixture();
        // Created first and therefore lowest: any panel below that wrongly took the hit would win
        // over it.
        var back = ui.Panel("back", new RectF(0, 0, 300, 300));
        ui.Panel("label", new RectF(0, 0, 300, 300)).RaycastTarget = false;
        ui.Panel("hidden image", new RectF(0, 0, 300, 300)).Enabled = false;
        ui.Panel("inactive", new RectF(0, 0, 300, 300)).GameObject.SetActive(false);
        var inactiveParent = ui.Widget("inactive parent", new RectF(0, 0, 300, 300));
        ui.Panel("under inactive parent", new RectF(0, 0, 300, 300), inactiveParent.Transform);
        inactiveParent.SetActive(false);

        Assert.Same(back, ui.World.UI.Raycast(Overlap));
    }

    [Fact]
    public void IsPointerOverUi_Should_BeTrueOnlyInsideATarget_When_Asked()
    {
        using var ui = new UiFixture();
        ui.Panel("panel", new RectF(100, 100, 200, 200));

        Assert.True(ui.World.UI.IsPointerOverUi(new Vector2(150, 150)));
        Assert.False(ui.World.UI.IsPointerOverUi(new Vector2(350, 150)));

        // The move is only queued here; the next frame delivers it, and IsPointerOverGameObject
        // then uses that pointer position.
        ui.Host.Input.MoveTo(new Vector2(150, 150));
        ui.Host.RunFrame();
        Assert.True(ui.World.UI.IsPointerOverGameObject());

        // Takes effect without another frame or pointer move, so the answer is not one remembered
        // from the last frame.
        ui.Canvas.Enabled = false;
        Assert.False(ui.World.UI.IsPointerOverGameObject());
    }
}
