using System.Numerics;

namespace Game._Scripts.UI;

/// <summary>A button that grows and shrinks softly to draw the eye, back at its own size when stopped.</summary>
public sealed class ButtonPulse
{
    private const float PulsesPerSecond = 1.5f;
    private const float Growth = 0.12f;

    private float _seconds;
    private Transform? _pulsing;

    public void Advance(Transform? button, float seconds)
    {
        if (button is null) return;
        _pulsing = button;
        _seconds += seconds;
        float growth = Growth * 0.5f * (1f - MathF.Cos(_seconds * PulsesPerSecond * MathF.Tau));
        button.LocalScale = new Vector3(1f + growth, 1f + growth, 1f);
    }

    public void Stop()
    {
        if (_pulsing is not null) _pulsing.LocalScale = Vector3.One;
        _pulsing = null;
        _seconds = 0f;
    }
}
