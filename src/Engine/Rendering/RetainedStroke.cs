namespace Inkroad.Engine.Rendering;

/// <summary>
/// A world-space stroke that a backend may keep built between frames (a finished drawn line is
/// the same every frame). The owner bumps <see cref="Version"/> whenever the stroke's points
/// change and releases it when the stroke leaves the screen for good, so the backend frees
/// what it built.
/// </summary>
public sealed class RetainedStroke
{
    public int Version { get; private set; }

    public bool Released { get; private set; }

    public void MarkChanged() => Version++;

    public void Release() => Released = true;
}
