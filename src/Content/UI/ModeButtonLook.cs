using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// The pencil and the magnifier are a pair of mode switches: the one of the mode that is on
/// refuses presses, yet it is on, not off. While its mode runs it is drawn in full colour with a
/// ring; otherwise a locked one keeps the grey disabled look of a button that is not available.
/// </summary>
public sealed class ModeButtonLook : Behaviour
{
    public GameManager.GameState mode;
    public Button? button;
    public ButtonFace? face;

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
        button.Colors = selected ? _ownColors with { DisabledColor = Color.White, DisabledSaturation = 1f } : _ownColors;
    }
}
