using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

/// <summary>A world with a headless host, a screen size and one canvas to put widgets on.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 2960, float height = 1440)
    {
        World = new World();
        Host = new HeadlessHost(World);
        World.UI.ScreenSize = new Vector2(width, height);
        Canvas = new GameObject("canvas").AddComponent<Canvas>();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>A widget placed by its lower-left corner and size in reference pixels, from the parent's lower-left corner.</summary>
    public GameObject Widget(string name, RectF rect, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, worldPositionStays: false);
        var layout = go.AddComponent<RectTransform>();
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.AnchoredPosition = rect.Min;
        layout.SizeDelta = rect.Size;
        return go;
    }

    public Image Panel(string name, RectF rect, Transform? parent = null) => Widget(name, rect, parent).AddComponent<Image>();

    /// <summary>An image with a button on it; the image is the button's target.</summary>
    public Button Button(string name, RectF rect, Transform? parent = null)
    {
        var go = Widget(name, rect, parent);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Runs the queued scripted input and one more frame.</summary>
    public void Run()
    {
        Host.RunInput();
        Host.RunFrame();
    }

    public RecordingRenderer Draw()
    {
        var renderer = new RecordingRenderer { ScreenSize = World.UI.ScreenSize };
        World.UI.Draw(renderer);
        return renderer;
    }

    public void Dispose() => World.Dispose();
}
