namespace Inkroad.Engine.Inputs;

/// <summary>An input source whose pad can rumble.</summary>
public interface IPadRumble
{
    void Rumble(float strength, float seconds);
}
