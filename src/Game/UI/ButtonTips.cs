using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// A tooltip for each HUD button, with its name and key: shown once the mouse has rested on the
/// button a moment, hidden as soon as it leaves or presses. Touch screens have no hover, so they
/// get none. A tip reads its text when it is shown.
/// </summary>
public sealed class ButtonTips : Behaviour
{
    public const float RestSeconds = 0.45f;

    /// <summary>A button, the tooltip made for it and where its text comes from.</summary>
    public sealed record Tip(Button Button, GameObject Shown, Text Label, Func<string> Text);

    public readonly List<Tip> tips = new();

    private Tip? _hovered;
    private float _restedSeconds;

    protected override void Update()
    {
        var now = Input.TouchCount > 0 || Input.GetMouseButton(0) ? null : TipUnder(Input.MousePosition);
        if (!ReferenceEquals(now, _hovered))
        {
            _hovered = now;
            _restedSeconds = 0f;
        }
        else if (now != null) _restedSeconds += Time.UnscaledDeltaTime;

        foreach (var tip in tips)
        {
            bool shown = ReferenceEquals(tip, _hovered) && _restedSeconds >= RestSeconds;
            if (shown && !tip.Shown.ActiveSelf) tip.Label.Content = tip.Text();
            if (tip.Shown.ActiveSelf != shown) tip.Shown.SetActive(shown);
        }
    }

    /// <summary>The tip of the button a tap here would reach, shown or not, taking presses or not.</summary>
    private Tip? TipUnder(System.Numerics.Vector2 screen)
    {
        for (var t = World.UI.Raycast(screen)?.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject.GetComponent<Selectable>();
            if (owner is null) continue;
            foreach (var tip in tips)
                if (ReferenceEquals(tip.Button, owner) && owner.GameObject.ActiveInHierarchy) return tip;
            return null;
        }
        return null;
    }
}
