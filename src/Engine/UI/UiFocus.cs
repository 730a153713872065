using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.UI;

/// <summary>
/// Keyboard and pad focus over what a pointer could press now: the arrow keys, the D-pad and the
/// left stick move it, Enter and A press the focused widget, left and right step a focused
/// slider. Left and right walk the screen order (rows top to bottom, each left to right); up and
/// down go to the nearest widget above or below. The first move (or A) only shows the focus, on
/// the widget marked to be first or else the largest; a pointer press hides it again.
/// </summary>
public sealed class UiFocus
{
    public static readonly Color RingColor = new(1f, 0.78f, 0.1f);
    public const float RingWidth = 5f;
    private const float RingGap = 6f;
    private const float StickPush = 0.5f;
    private const float FirstRepeat = 0.4f;
    private const float NextRepeat = 0.15f;
    private const int SliderSteps = 10;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _reachable = new();
    private readonly Vector2[] _ring = new Vector2[5];
    private Vector2 _heldDirection;
    private float _repeatIn;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>Off while the game uses the arrows and the stick for itself (drawing, the race).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The focused widget, or null while no focus is shown.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Whether this frame's Enter or A pressed the focused widget, so no shortcut takes it too.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Clear() => Show(null);

    public void Focus(Selectable? selectable) => Show(selectable);

    internal void Update(InputState input, float unscaledDelta)
    {
        PressedThisFrame = false;
        if (!Enabled || input.PointerDown || input.TouchCount > 0) { Show(null); _heldDirection = default; return; }
        if (Current is not null && !IsReachable(Current)) Show(null);

        var direction = Direction(input, unscaledDelta);
        bool press = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A);

        if (Current is null)
        {
            // A pad's A shows the focus too: a pad has no other way to start.
            if (direction != default || input.GetPadButtonDown(PadButton.A)) Show(First());
            return;
        }
        if (press)
        {
            PressedThisFrame = true;
            Lifecycle.PointerClick(Current);
            return;
        }
        if (direction == default) return;
        if (Current is Slider slider && direction.X != 0)
        {
            float step = (slider.MaxValue - slider.MinValue) / SliderSteps;
            if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
            slider.Value += step * direction.X;
            return;
        }
        Show(direction.X != 0 ? Neighbour((int)direction.X) : Vertical(direction.Y));
    }

    internal void Draw(IRenderer renderer)
    {
        if (Current is null) return;
        var rect = RectOf(Current);
        var min = rect.Min - new Vector2(RingGap);
        var max = rect.Max + new Vector2(RingGap);
        _ring[0] = min; _ring[1] = new(max.X, min.Y); _ring[2] = max; _ring[3] = new(min.X, max.Y); _ring[4] = min;
        renderer.DrawPolyline(_ring, RingWidth, RingColor);
    }

    internal void Forget(Selectable selectable)
    {
        if (ReferenceEquals(Current, selectable)) Current = null;
    }

    /// <summary>Every widget a pointer could press now, in screen order.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        _reachable.Clear();
        _ui.CollectSelectables(_reachable);
        _reachable.RemoveAll(s => !IsReachable(s));
        _reachable.Sort(static (a, b) => ScreenOrder(RectOf(a), RectOf(b)));
        return _reachable;
    }

    /// <summary>Rows first (a higher centre comes first, allowing half a height of overlap), then left to right.</summary>
    private static int ScreenOrder(RectF a, RectF b)
    {
        float rowTolerance = MathF.Min(a.Height, b.Height) / 2f;
        if (MathF.Abs(a.Center.Y - b.Center.Y) > rowTolerance) return b.Center.Y.CompareTo(a.Center.Y);
        return a.Center.X.CompareTo(b.Center.X);
    }

    private Vector2 Direction(InputState input, float delta)
    {
        var pressed = KeyOrPad(input, Key.Left, PadButton.DPadLeft) ? new Vector2(-1, 0)
            : KeyOrPad(input, Key.Right, PadButton.DPadRight) ? new Vector2(1, 0)
            : KeyOrPad(input, Key.Up, PadButton.DPadUp) ? new Vector2(0, 1)
            : KeyOrPad(input, Key.Down, PadButton.DPadDown) ? new Vector2(0, -1)
            : default;
        if (pressed != default) return pressed;

        var stick = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
        var held = stick.Length() < StickPush ? default
            : MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _repeatIn = FirstRepeat;
            return held;
        }
        if (held == default) return default;
        _repeatIn -= delta;
        if (_repeatIn > 0) return default;
        _repeatIn = NextRepeat;
        return held;
    }

    private static bool KeyOrPad(InputState input, Key key, PadButton button) => input.GetKeyDown(key) || input.GetPadButtonDown(button);

    /// <summary>One marked to be first, else the largest widget (the first in screen order among equals): the cards of a menu, not its corner buttons.</summary>
    private Selectable? First()
    {
        Selectable? best = null;
        float bestArea = -1f;
        foreach (var s in Reachable())
        {
            if (s.FocusFirst) return s;
            var r = RectOf(s);
            if (r.Width * r.Height > bestArea + 0.5f) { bestArea = r.Width * r.Height; best = s; }
        }
        return best;
    }

    private Selectable? Neighbour(int step)
    {
        var all = Reachable();
        int at = IndexOf(all, Current!);
        int next = at + step;
        return next >= 0 && next < all.Count ? all[next] : Current;
    }

    /// <summary>The nearest widget in that direction, a sideways step weighing double.</summary>
    private Selectable? Vertical(float up)
    {
        var from = RectOf(Current!).Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Reachable())
        {
            var d = RectOf(s).Center - from;
            if (d.Y * up <= 1f) continue;
            float score = MathF.Abs(d.Y) + 2f * MathF.Abs(d.X);
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best ?? Current;
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], s)) return i;
        return -1;
    }

    private bool IsReachable(Selectable s)
    {
        if (!s.IsInteractable || s.IsDestroyed) return false;
        var hit = _ui.Raycast(RectOf(s).Center);
        return hit is not null && ReferenceEquals(UiPointer.NearestSelectable(hit.GameObject), s);
    }

    private static RectF RectOf(Selectable s) => s.GetComponent<RectTransform>()?.GetWorldRect() ?? default;

    private void Show(Selectable? selectable)
    {
        if (ReferenceEquals(Current, selectable)) return;
        if (Current is not null && !Current.IsDestroyed) Current.Hovered = false;
        Current = selectable;
        if (selectable is not null) selectable.Hovered = true;
    }
}
