using System.Numerics;
using Inkroad.Engine.Rendering;
using EngineColor = Inkroad.Engine.Rendering.Color;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Every settled retained stroke (ink and core alike) in one batch of static meshes, drawn with
/// a call per run of strokes that follow each other in it. A stroke settles once it came
/// unchanged a few frames running; one still changing (the stroke being drawn) is left to the
/// caller to draw as a strip each frame, and so is one that changes again (points, width or
/// colour) until it rests once more. The batch is rebuilt at the start of a frame only when a
/// stroke settled, was released or the zoom drifted far enough from the one it was built at for
/// joints and caps to show their steps. A stroke out of view stays in the batch;
/// only the strokes drawn this frame are drawn from it, each in its place in the drawing order.
/// A run in the batch's order is shown from the <see cref="SettledStrokeLayer"/> picture instead:
/// the picture holds the run's strokes and the batched strokes out of view when it was drawn,
/// and it is drawn again when a stroke in it that is in view is missing from the run (hidden,
/// or drawn elsewhere) or a stroke of the run is not in it. A frame whose strokes came in more
/// than one run (something drawn between them) uses the meshes from then on until a frame
/// has one run again, so the picture is not drawn again for every run. A run out of the batch's
/// order, a clip, or a stroke that changed since the build leave the run to the meshes too.
/// </summary>
internal sealed class SettledStrokeBatch : IDisposable
{
    // How far the zoom may drift from the one the batch was built at before it is built again.
    private const float MaxScaleDrift = 1.25f;
    // A stroke being drawn pauses for a frame now and then; it is not worth a rebuild until it rests.
    private const int FramesToSettle = 3;
    // How far, in pixels, a settled stroke's outline may move when points on a near-straight run are dropped.
    private const float ThinningTolerance = 0.25f;

    private static readonly Comparison<Entry> CallOrder = (a, b) => a.LastCall.CompareTo(b.LastCall);

    private readonly IStrokeBatchTarget _target;
    private readonly SettledStrokeLayer? _layer;
    private readonly Action<ViewTransform> _drawLayerStrokes;
    private readonly Dictionary<RetainedStroke, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _settled = new();
    private readonly List<Entry> _released = new();
    // The strokes in the batch in its order, and the ones queued since the last flush in drawing order.
    private readonly List<Entry> _built = new();
    private readonly List<Entry> _run = new();
    private readonly List<Entry> _inLayer = new();
    private readonly List<StrokeBatchChunk> _chunks = new();
    private readonly StripWriter _strip = new();
    private Vector2[] _scaled = new Vector2[256];
    private int _chunksInUse;
    private bool _stale;
    private float _builtScale;
    private float _lastScale;
    private long _calls;
    private long _runId;
    private ViewTransform _runView;
    private bool _runInOrder;
    private int _runsThisFrame;
    private int _runsLastFrame;
    // A batched stroke changed, so its old triangles no longer match what is drawn.
    private bool _builtOutdated;
    private Vector2 _boundsMin;
    private Vector2 _boundsMax;
    private Vector2 _runMin;
    private Vector2 _runMax;

    public SettledStrokeBatch(IStrokeBatchTarget target, IStrokeLayerTarget? layer = null)
    {
        _target = target;
        if (layer is not null) _layer = new SettledStrokeLayer(layer);
        _drawLayerStrokes = DrawLayerStrokes;
    }

    /// <summary>Set while a clip is open: the picture is drawn outside the screen's clip, so strokes are then drawn from the meshes.</summary>
    public bool Clipped { get; set; }

    /// <summary>How many times the strokes were drawn into the picture.</summary>
    public int LayerRenders => _layer?.Renders ?? 0;

    /// <summary>How many strokes the last build took in.</summary>
    public int StrokeCount { get; private set; }

    /// <summary>How many times the batch was built.</summary>
    public int Builds { get; private set; }

    /// <summary>Forgets strokes their owners let go and rebuilds the batch if anything asked for it. Call before the frame's drawing.</summary>
    public void BeginFrame()
    {
        _run.Clear();
        (_runsLastFrame, _runsThisFrame) = (_runsThisFrame, 0);
        _layer?.BeginFrame();
        foreach (var (stroke, entry) in _entries)
            if (stroke.Released) _released.Add(entry);
        foreach (var entry in _released)
        {
            _entries.Remove(entry.Stroke);
            if (entry.Settled) _stale = true;
        }
        _released.Clear();
        if (_stale) Build();
    }

    /// <summary>Covers the stroke from the batch; false when it is not in it (changing, new, or a dot), and the caller draws it as a strip.</summary>
    public bool TryDraw(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, EngineColor color, in ViewTransform view)
    {
        float scale = view.PixelsPerUnit;
        _lastScale = scale;
        if (!_entries.TryGetValue(stroke, out var entry))
        {
            _entries.Add(stroke, new Entry(stroke) { LastCall = _calls++, Width = worldWidth, Color = color });
            return false;
        }
        entry.LastCall = _calls++;
        if (entry.SeenVersion != stroke.Version || entry.Width != worldWidth || entry.Color != color)
        {
            // Changing (being drawn, or fading, say): the caller draws it until it rests again.
            // Its old triangles stay in the batch unseen until the next build.
            (entry.SeenVersion, entry.Width, entry.Color) = (stroke.Version, worldWidth, color);
            entry.FramesUnchanged = 0;
            entry.Settled = false;
            if (entry.Chunk >= 0) _builtOutdated = true;
            entry.Chunk = -1;
            return false;
        }
        if (!entry.Settled)
        {
            if (++entry.FramesUnchanged >= FramesToSettle) Settle(entry, worldPoints);
            return false;
        }
        if (entry.Chunk < 0) return false;
        if (scale > _builtScale * MaxScaleDrift || scale * MaxScaleDrift < _builtScale) _stale = true;
        Queue(entry, view);
        return true;
    }

    /// <summary>Draws the strokes waiting in the current run. Call before anything else is drawn, so they stay under it.</summary>
    public void Flush()
    {
        if (_run.Count == 0) return;
        bool alone = _runsThisFrame++ == 0 && _runsLastFrame <= 1;
        if (!(_layer is not null && alone && !Clipped && !_builtOutdated && _runInOrder
              && _layer.TryDraw(_runView, (_runMin, _runMax), (_boundsMin, _boundsMax), LayerHoldsRun(), _drawLayerStrokes)))
            DrawFromChunks(_run, _runView);
        _run.Clear();
        _runId++;
    }

    public void Dispose()
    {
        _target.Clear();
        _entries.Clear();
    }

    private void Queue(Entry entry, in ViewTransform view)
    {
        if (_run.Count > 0 && !SameView(_runView, view)) Flush();
        if (_run.Count == 0) (_runView, _runInOrder, _runMin, _runMax) = (view, true, entry.Min, entry.Max);
        else if (entry.Rank <= _run[^1].Rank) _runInOrder = false;
        (_runMin, _runMax) = (Vector2.Min(_runMin, entry.Min), Vector2.Max(_runMax, entry.Max));
        entry.RunId = _runId;
        _run.Add(entry);
    }

    /// <summary>True when the picture shows the run as it stands: every stroke of the run is in it, and each of its strokes in view is in the run.</summary>
    private bool LayerHoldsRun()
    {
        foreach (var entry in _run)
            if (!entry.InLayer) return false;
        foreach (var entry in _inLayer)
            if (entry.RunId != _runId && _runView.Overlaps(entry.Min, entry.Max)) return false;
        return true;
    }

    /// <summary>Into the picture: the run, and every batched stroke out of view, which a moving view may bring in.</summary>
    private void DrawLayerStrokes(ViewTransform layerView)
    {
        foreach (var entry in _inLayer) entry.InLayer = false;
        _inLayer.Clear();
        foreach (var entry in _built)
        {
            if (entry.RunId != _runId && _runView.Overlaps(entry.Min, entry.Max)) continue;
            entry.InLayer = true;
            _inLayer.Add(entry);
        }
        DrawFromChunks(_inLayer, layerView);
    }

    /// <summary>Strokes in the batch's order from the meshes, a call per stretch of them that follow each other in a chunk.</summary>
    private void DrawFromChunks(List<Entry> strokes, in ViewTransform view)
    {
        if (strokes.Count == 0) return;
        int chunk = -1, first = 0, end = 0;
        bool opaque = true;
        foreach (var entry in strokes)
        {
            if (entry.Chunk == chunk && entry.FirstIndex == end)
            {
                end += entry.IndexCount;
                opaque &= entry.Color.A >= 1f;
                continue;
            }
            if (chunk >= 0) _target.Draw(chunk, first, end - first, opaque, view, _builtScale);
            (chunk, first, end, opaque) = (entry.Chunk, entry.FirstIndex, entry.FirstIndex + entry.IndexCount, entry.Color.A >= 1f);
        }
        _target.Draw(chunk, first, end - first, opaque, view, _builtScale);
    }

    private void Settle(Entry entry, ReadOnlySpan<Vector2> worldPoints)
    {
        if (entry.Points.Length < worldPoints.Length) entry.Points = new Vector2[worldPoints.Length];
        worldPoints.CopyTo(entry.Points);
        entry.PointCount = worldPoints.Length;
        var pad = new Vector2(entry.Width * 0.5f);
        (entry.Min, entry.Max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var p in worldPoints) (entry.Min, entry.Max) = (Vector2.Min(entry.Min, p - pad), Vector2.Max(entry.Max, p + pad));
        entry.Settled = true;
        _stale = true;
    }

    /// <summary>Lays every settled stroke out at the last zoom drawn, in the order they were last drawn, and uploads the chunks.</summary>
    private void Build()
    {
        _stale = false;
        _builtOutdated = false;
        _layer?.Invalidate();
        foreach (var entry in _inLayer) entry.InLayer = false;
        _inLayer.Clear();
        Builds++;
        _settled.Clear();
        foreach (var entry in _entries.Values)
            if (entry.Settled) _settled.Add(entry);
        _settled.Sort(CallOrder);

        float scale = _lastScale;
        _chunksInUse = 0;
        StrokeBatchChunk? chunk = null;
        StrokeCount = 0;
        _built.Clear();
        (_boundsMin, _boundsMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var entry in _settled)
        {
            entry.Chunk = -1;
            if (!BuildStrip(entry, scale)) continue;
            if (chunk is null || !chunk.Fits(_strip.Count)) chunk = NextChunk();
            entry.Chunk = _chunksInUse - 1;
            entry.FirstIndex = chunk.Add(_strip.Vertices, entry.Color.ToRaylib());
            entry.IndexCount = (_strip.Count - 2) * 3;
            entry.Rank = _built.Count;
            entry.RunId = -1;
            _built.Add(entry);
            (_boundsMin, _boundsMax) = (Vector2.Min(_boundsMin, entry.Min), Vector2.Max(_boundsMax, entry.Max));
            StrokeCount++;
        }
        _target.Upload(_chunks.GetRange(0, _chunksInUse));
        _builtScale = scale;
    }

    /// <summary>The stroke's strip in pixels at the scale; false for a dot or a strip too long for one chunk, which stay strips drawn each frame.</summary>
    private bool BuildStrip(Entry entry, float scale)
    {
        if (_scaled.Length < entry.PointCount) _scaled = new Vector2[Math.Max(entry.PointCount, _scaled.Length * 2)];
        for (int i = 0; i < entry.PointCount; i++) _scaled[i] = entry.Points[i] * scale;
        int kept = PolylineThinning.Thin(_scaled.AsSpan(0, entry.PointCount), ThinningTolerance);
        return StrokeStrip.Build(_scaled.AsSpan(0, kept), entry.Width * scale * 0.5f, _strip)
               && _strip.Count >= 3 && _strip.Count <= StrokeBatchChunk.MaxVertices;
    }

    private StrokeBatchChunk NextChunk()
    {
        if (_chunksInUse == _chunks.Count) _chunks.Add(new StrokeBatchChunk());
        var chunk = _chunks[_chunksInUse++];
        chunk.Clear();
        return chunk;
    }

    private static bool SameView(in ViewTransform a, in ViewTransform b) =>
        a.Centre == b.Centre && a.HalfHeight == b.HalfHeight && a.ScreenSize == b.ScreenSize;

    private sealed class Entry(RetainedStroke stroke)
    {
        public RetainedStroke Stroke { get; } = stroke;
        public int SeenVersion = stroke.Version;
        public int FramesUnchanged;
        public bool Settled;
        public Vector2[] Points = [];
        public int PointCount;
        public float Width;
        public EngineColor Color;
        public long LastCall;
        // Where the stroke's triangles sit in the batch; -1 while it is not in it.
        public int Chunk = -1;
        public int FirstIndex;
        public int IndexCount;
        public int Rank;
        // The run it was last queued in, and its world bounds with half the width around them.
        public long RunId = -1;
        public bool InLayer;
        public Vector2 Min;
        public Vector2 Max;
    }
}
