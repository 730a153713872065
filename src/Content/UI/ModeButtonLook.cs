using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// The pencil and the magnifier are a pair of mode switches: the one of the mode that is on
/// refuses presses, yet it is on, not off. While its mode runs it is drawn pressed in, with a ring,
/// opaque and a little muted, so it reads as on while the other switch, raised and bright, reads
/// as the one to press; otherwise a locked one keeps the grey see-through look of a button that
/// is not available.
/// </summary>
public sealed class ModeButtonLook : Behaviour
{
    public GameManager.GameState mode;
    public Button? button;
    public ButtonFace? face;

    private static readonly Color SelectedTint = new(0.84f, 0.84f, 0.84f, 1f);
    private const float SelectedSaturation = 0.7f;

    private ColorBlock _ownColors;
    private bool _selected;

    protected override void Start()
    {
        if (button != null) _ownColors = button.Colors;
    }

    protected override void Update()
    {
        if (button == null || face == null) return;
        bool selected = GameManager.Instance.GetGameState() == mode;
        if (selected == _selected) return;
        _selected = selected;
        face.Selected = selected;
        button.Colors = selected ? _ownColors with { DisabledColor = SelectedTint, DisabledSaturation = SelectedSaturation } : _ownColors;
    }
}
