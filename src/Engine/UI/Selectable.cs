using System.Numerics;

namespace Inkroad.Engine.UI;

/// <summary>
/// Base of widgets the pointer presses. Its state (normal, highlighted, pressed, disabled) tints
/// its target graphic; graphics inside a disabled one fade with it. The pointer calls arrive from
/// <see cref="UiSystem"/> in BeforeUpdate, only while it is interactable.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;
    private bool _hovered;
    private bool _pressedInside;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Switched off mid-press, it must not click when the finger lifts.
            if (!value) ForgetPointer();
            RefreshState();
        }
    }

    /// <summary>True when it can take a press now: interactable, enabled and on an active object.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; RefreshState(); }
    }

    /// <summary>The graphic that shows the state; a graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (ReferenceEquals(_targetGraphic, value)) return;
            ReleaseTarget();
            _targetGraphic = value;
            RefreshState();
        }
    }

    public SelectionState State { get; private set; }

    /// <summary>Where keyboard and pad focus starts on its screen, over the largest widget there.</summary>
    public bool FocusFirst { get; set; }

    internal bool Hovered
    {
        set { if (_hovered != value) { _hovered = value; RefreshState(); } }
    }

    /// <summary>Pressed and the pointer still over it.</summary>
    internal bool PressedInside
    {
        set { if (_pressedInside != value) { _pressedInside = value; RefreshState(); } }
    }

    protected internal virtual void OnPointerDown(Vector2 screen) { }

    /// <summary>Each frame the press it took is held, wherever the pointer is.</summary>
    protected internal virtual void OnPointerDrag(Vector2 screen) { }

    protected internal virtual void OnPointerUp(Vector2 screen) { }

    /// <summary>Released over the same selectable it was pressed on.</summary>
    protected internal virtual void OnPointerClick() { }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshState();

    protected internal override void OnDisable()
    {
        ForgetPointer();
        State = SelectionState.Normal;
        ReleaseTarget();
    }

    private void ForgetPointer()
    {
        World.UI.Forget(this);
        _hovered = false;
        _pressedInside = false;
    }

    private void RefreshState()
    {
        State = !IsInteractable ? SelectionState.Disabled
            : _pressedInside ? SelectionState.Pressed
            : _hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (EngineObject.Exists(_targetGraphic) && IsActiveAndEnabled)
            _targetGraphic!.ShowState(this, _colors.ColorFor(State), _colors.SaturationFor(State));
    }

    private void ReleaseTarget()
    {
        if (_targetGraphic is not null && _targetGraphic.IsStateOf(this)) _targetGraphic.ShowState(null, default, 1f);
    }
}
