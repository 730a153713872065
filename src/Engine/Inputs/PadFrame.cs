namespace Inkroad.Engine.Inputs;

/// <summary>What the first gamepad reports for one frame: held buttons and axis positions; nothing while none is connected.</summary>
public sealed class PadFrame
{
    public const int AxisCount = (int)PadAxis.RightTrigger + 1;

    private readonly float[] _axes = new float[AxisCount];

    public bool Connected { get; set; }
    public ISet<PadButton> Held { get; } = new HashSet<PadButton>();

    public float this[PadAxis axis]
    {
        get => _axes[(int)axis];
        set => _axes[(int)axis] = value;
    }

    /// <summary>A removed pad holds nothing, so no button stays down and no stick keeps moving.</summary>
    public void Disconnect()
    {
        Connected = false;
        Held.Clear();
        Array.Clear(_axes);
    }
}
