namespace Inkroad.Engine.Inputs;

/// <summary>A device or a script that fills in the input of each frame.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame; the frame keeps what the last call left (held states persist).</summary>
    void Poll(InputFrame frame);

    RuntimePlatform Platform { get; }
}
