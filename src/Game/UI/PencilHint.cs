using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// A level opens with the magnifier, where a drag looks around instead of drawing. When a player
/// makes a drag in the inspect phase that would have drawn a line (it starts on open ground, not
/// on a button), a short line near the pencil says how to draw and the pencil pulses, until the
/// pencil is pressed in this level. The tutorial says it its own way, so this keeps quiet there.
/// </summary>
public sealed class PencilHint : Behaviour
{
    // Screen pixels the pointer must travel for a press to count as a drag rather than a click.
    private const float DragDistance = 12f;

    public GameObject? hint;
    public Text? label;
    public Button? drawButton;

    private readonly ButtonPulse _pulse = new();
    private bool _pencilPressed;
    private bool _asked;
    private bool _pressStartedOnOpenGround;
    private Vector2 _pressedAt;

    protected override void Start()
    {
        drawButton?.OnClick.AddListener(OnPencilPressed);
        Show(false);
    }

    protected override void Update()
    {
        if (_pencilPressed) return;
        bool inspecting = GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase;
        if (inspecting && !GameManager.Instance.isOnTutorial) WatchForDrag();
        Show(_asked && inspecting);
        if (_asked && inspecting) _pulse.Advance(drawButton?.Transform, Time.DeltaTime);
    }

    private void WatchForDrag()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            _pressedAt = pointer;
            _pressStartedOnOpenGround = !World.UI.IsPointerOverUi(pointer);
        }
        else if (Input.GetMouseButton(0) && _pressStartedOnOpenGround && Vector2.Distance(pointer, _pressedAt) >= DragDistance)
            _asked = true;
    }

    private void OnPencilPressed()
    {
        _pencilPressed = true;
        Show(false);
    }

    private void Show(bool shown)
    {
        if (shown && label != null) label.Content = Prompts.PickPencil;
        if (hint != null && hint.ActiveSelf != shown) hint.SetActive(shown);
        if (!shown) _pulse.Stop();
    }
}
