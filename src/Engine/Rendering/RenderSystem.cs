using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// Keeps the world's live cameras and renderers, advances particles on scaled time after the
/// frame's updates, and draws a frame through the main camera. Drawing reuses its buffers, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IWorldSystem
{
    /// <summary>The reference screen, used until a renderer reports its own size.</summary>
    public static readonly Vector2 DefaultScreenSize = new(2960, 1440);

    private static readonly Comparison<Renderer> DrawOrder = CompareDrawOrder;

    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<Renderer> _drawList = new();
    private readonly RenderContext _context = new();

    internal RenderSystem(World world) => _world = world;

    /// <summary>The screen in pixels; the host sets it from its renderer and <see cref="Render"/> takes the renderer's.</summary>
    public Vector2 ScreenSize { get; set; } = DefaultScreenSize;

    /// <summary>Renderers that are active and enabled, in registration order.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>Lines in view in the last frame drawn, and their points.</summary>
    public int LinesDrawn { get; private set; }
    public int LinePointsDrawn { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].CompareTag(Camera.MainCameraTag)) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Clears to the main camera's background (black without one), draws the world in order, then the interface.</summary>
    public void Render(IRenderer renderer)
    {
        var size = renderer.ScreenSize;
        if (size.X > 0 && size.Y > 0) ScreenSize = size;

        var camera = MainCamera;
        LinesDrawn = LinePointsDrawn = 0;
        if (camera is null) renderer.Clear(Color.Black);
        else
        {
            renderer.Clear(camera.BackgroundColor);
            DrawWorld(renderer, camera.View);
        }
        _world.UI.Draw(renderer);
    }

    private void DrawWorld(IRenderer renderer, ViewTransform view)
    {
        _drawList.Clear();
        int lines = 0, points = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.PrepareToDraw(view)) continue;
            r.RegistryIndex = i;
            r.SortDepth = r.Transform.Position.Z;
            _drawList.Add(r);
            if (r is not LineRenderer line) continue;
            lines++;
            points += line.PositionCount;
        }
        (LinesDrawn, LinePointsDrawn) = (lines, points);
        _drawList.Sort(DrawOrder);

        _context.Begin(renderer, view);
        for (int i = 0; i < _drawList.Count; i++) _drawList[i].Draw(_context);
        _drawList.Clear();
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        // Larger z is further from the camera, so it goes first.
        if (a.SortDepth != b.SortDepth) return b.SortDepth.CompareTo(a.SortDepth);
        return a.RegistryIndex.CompareTo(b.RegistryIndex);
    }

    void IWorldSystem.LateUpdate(float scaledDelta)
    {
        for (int i = 0; i < _particleSystems.Count; i++) _particleSystems[i].Simulate(scaledDelta);
    }

    internal void Add(Renderer renderer)
    {
        _renderers.Add(renderer);
        if (renderer is ParticleSystem particles) _particleSystems.Add(particles);
    }

    internal void Remove(Renderer renderer)
    {
        _renderers.Remove(renderer);
        if (renderer is ParticleSystem particles) _particleSystems.Remove(particles);
    }

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
