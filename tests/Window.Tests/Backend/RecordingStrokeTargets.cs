using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Backend;

/// <summary>Records what the settled strokes' batch uploads and draws, and whether a draw went into the picture.</summary>
internal sealed class RecordingTarget(RecordingLayer? layer = null) : IStrokeBatchTarget
{
    public List<(int Chunk, int First, int Count, bool IntoLayer)> Draws { get; } = new();
    public List<(int VertexCount, int IndexCount)> Uploaded { get; } = new();

    /// <summary>Draws straight on the screen.</summary>
    public IEnumerable<(int Chunk, int First, int Count, bool IntoLayer)> ScreenDraws => Draws.Where(d => !d.IntoLayer);

    /// <summary>Every stroke here is the same wave, so each takes the same share of a chunk.</summary>
    public int IndicesPerStroke { get; private set; }

    public void Upload(IReadOnlyList<StrokeBatchChunk> chunks)
    {
        Uploaded.Clear();
        Uploaded.AddRange(chunks.Select(c => (c.VertexCount, c.IndexCount)));
        if (chunks.Count > 0) IndicesPerStroke = chunks[0].IndexCount / StrokesIn(chunks[0]);
    }

    public void Draw(int chunk, int firstIndex, int indexCount, bool opaque, in ViewTransform view, float builtScale) =>
        Draws.Add((chunk, firstIndex, indexCount, layer?.IsOpen == true));

    public void Clear() => Uploaded.Clear();

    private static int StrokesIn(StrokeBatchChunk chunk)
    {
        // Each stroke's strip starts a new run of indices at its first vertex.
        int strokes = 0;
        var indices = chunk.Indices;
        for (int i = 0; i < indices.Length; i += 3)
            if (i == 0 || indices[i] != indices[i - 3] + 1) strokes++;
        return strokes;
    }
}

/// <summary>A picture that records being drawn into and shown.</summary>
internal sealed class RecordingLayer : IStrokeLayerTarget
{
    public bool Available { get; set; } = true;
    public bool IsOpen { get; private set; }
    public List<(int Width, int Height)> Begun { get; } = new();
    public List<(RectF Source, Vector2 ScreenCorner)> Shown { get; } = new();

    public Vector2 Begin(int width, int height)
    {
        Assert.False(IsOpen, "the picture was begun twice");
        IsOpen = true;
        Begun.Add((width, height));
        return new Vector2(width, height);
    }

    public void End() => IsOpen = false;

    public void Draw(RectF source, Vector2 screenCorner, float screenHeight)
    {
        Assert.False(IsOpen, "the picture was shown while being drawn");
        Shown.Add((source, screenCorner));
    }

    public void Clear() { }
}
