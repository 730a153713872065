using Inkroad.Engine.Hosting;

namespace Inkroad.Engine.Tests.Tweens;

/// <summary>A world run at 60 frames a second with one object whose float a tween can drive.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        World = new World();
        Host = new HeadlessHost(World);
        Object = new GameObject("probe");
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameObject Object { get; }

    /// <summary>The tweened value; written only through the tween's setter.</summary>
    public float Value { get; set; }

    /// <summary>How many times a tween wrote <see cref="Value"/>.</summary>
    public int Writes { get; private set; }

    public void Write(float value)
    {
        Value = value;
        Writes++;
    }

    public void Dispose() => World.Dispose();
}
