namespace Inkroad.Engine.UI;

/// <summary>An on/off switch: a click flips it; <see cref="Graphic"/> is enabled only while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark or knob that shows the on state.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; ShowIsOn(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnPointerClick() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowIsOn();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowIsOn()
    {
        if (EngineObject.Exists(_graphic)) _graphic!.Enabled = _isOn;
    }
}
