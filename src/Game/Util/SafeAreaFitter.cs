using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.Helpers;

/// <summary>
/// Keeps an interface element's anchors on the screen's safe area, following every change of it
/// (a resize on the desktop, where the safe area is the whole window).
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private RectTransform? _rect;
    private RectF _lastSafeArea;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        var area = Screen.SafeArea;
        if (area != _lastSafeArea) ApplySafeArea(area);
    }

    public void ApplySafeArea(RectF area)
    {
        _lastSafeArea = area;
        float width = Screen.Width;
        float height = Screen.Height;
        // Before the screen has a size there is nothing to fit to; the next change applies.
        if (_rect == null || width <= 0f || height <= 0f) return;
        _rect.AnchorMin = new Vector2(area.X / width, area.Y / height);
        _rect.AnchorMax = new Vector2((area.X + area.Width) / width, (area.Y + area.Height) / height);
    }
}
