/*
 * Builds a canvas of widgets once, then times two things apart: a world frame fed by a scripted
 * pointer, and the drawing of the interface. Each poll moves the pointer on, so PointerFrame keeps
 * meeting changed input without a real device. Draw runs no frame, so it repeats the interface in
 * the state it was left in.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

using Inkroad.Testing;

namespace Inkroad.Benchmarks;

/// <summary>
/// A busy interface: a canvas with sixty buttons (image, label, icon) and a slider, the pointer
/// sweeping across them so hover changes every few frames. Pointer handling and drawing should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;
    private readonly DiscardingRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Input.Source = new SweepingPointer();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < 60; i++)
        {
            // Twelve buttons to a row, five rows, 240 apart: i = 13 is column 1 of row 1 and goes
            // to (280, 340).
            var button = Widget($"button {i}", canvas.Transform, new Vector2(40 + i % 12 * 240, 100 + i / 12 * 240), new Vector2(200, 200));
            button.AddComponent<Image>().CornerRadius = 30;
            button.AddComponent<Button>().OnClick.AddListener(() => { });
            var label = Widget("label", button.Transform, new Vector2(0, -60), new Vector2(200, 60)).AddComponent<Text>();
            label.Content = $"Level {i + 1}";
            label.Alignment = TextAnchor.MiddleCenter;
            label.Shadow = true;
            var icon = Widget("icon", button.Transform, Vector2.Zero, new Vector2(120, 120)).AddComponent<Image>();
            icon.FillMethod = FillMethod.Radial360;
            icon.FillAmount = 0.6f;
        }
        var slider = Widget("slider", canvas.Transform, new Vector2(40, 1300), new Vector2(1000, 60));
        slider.AddComponent<Image>();
        slider.AddComponent<Slider>().Value = 0.3f;
        for (int i = 0; i < 120; i++) _world.Frame(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void PointerFrame() => _world.Frame(FrameSeconds);

    [Benchmark]
    public void Draw() => _world.UI.Draw(_renderer);

    private static GameObject Widget(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var layout = go.AddComponent<RectTransform>();
        // Both anchors share one point of the parent, so the position is an offset from there.
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.AnchoredPosition = position;
        layout.SizeDelta = size;
        return go;
    }

    /// <summary>Moves the pointer along a row of buttons, pressing and releasing now and then.</summary>
    private sealed class SweepingPointer : IInputSource
    {
        private int _frame;

        public RuntimePlatform Platform => RuntimePlatform.Headless;

        public void Poll(InputFrame frame)
        {
            _frame++;
            // Seven units a poll, wrapping at 2,900: poll 414 gives 2,898 and poll 415 gives 5,
            // which starts the sweep again.
            frame.PointerPosition = new Vector2(_frame * 7 % 2900, 200);
            // Held for five polls in thirty, such as 30 to 34, then released until 60.
            frame.PointerHeld = _frame % 30 < 5;
        }
    }
}
