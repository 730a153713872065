using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, left to right. It moves its
/// fill rect's right anchor and its handle's anchors to the value; pressing it jumps the value to
/// the pointer (unless the press is on the handle) and dragging moves it along.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private float _grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The handle; its parent's rect is the track the pointer slides along.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnPointerDown(Vector2 screen)
    {
        _grabOffset = 0f;
        if (EngineObject.Exists(_handleRect))
        {
            var handle = _handleRect!.GetWorldRect();
            if (handle.Contains(screen)) _grabOffset = screen.X - handle.Center.X;
        }
        MoveTo(screen);
    }

    protected internal override void OnPointerDrag(Vector2 screen) => MoveTo(screen);

    private void MoveTo(Vector2 screen)
    {
        var track = TrackRect();
        if (track.Width <= 0f) return;
        NormalizedValue = (screen.X - _grabOffset - track.X) / track.Width;
    }

    private RectF TrackRect()
    {
        var area = EngineObject.Exists(_handleRect) ? _handleRect!.Transform.Parent
            : EngineObject.Exists(_fillRect) ? _fillRect!.Transform.Parent
            : null;
        UiLayout.Resolve(area ?? Transform, out var rect, out _);
        return rect;
    }

    private void Set(float input, bool notify)
    {
        float value = _wholeNumbers ? MathF.Round(input, MidpointRounding.AwayFromZero) : input;
        value = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (EngineObject.Exists(_fillRect))
        {
            _fillRect!.AnchorMin = _fillRect.AnchorMin with { X = 0f };
            _fillRect.AnchorMax = _fillRect.AnchorMax with { X = t };
        }
        if (EngineObject.Exists(_handleRect))
        {
            _handleRect!.AnchorMin = _handleRect.AnchorMin with { X = t };
            _handleRect.AnchorMax = _handleRect.AnchorMax with { X = t };
        }
    }
}
