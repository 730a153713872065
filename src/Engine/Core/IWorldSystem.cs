namespace Inkroad.Engine.Core;

/// <summary>A part of the engine that the world's frame drives at fixed points of the frame.</summary>
internal interface IWorldSystem : IDisposable
{
    /// <summary>After input, before the Update calls (interface presses land here).</summary>
    void BeforeUpdate() { }

    /// <summary>Once per physics step, after the FixedUpdate calls.</summary>
    void FixedStep(float stepSeconds) { }

    /// <summary>After the Update calls and physics, with the frame's scaled seconds.</summary>
    void LateUpdate(float scaledDelta) { }

    void IDisposable.Dispose() { }
}
