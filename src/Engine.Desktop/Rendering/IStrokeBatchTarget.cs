using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Desktop;

/// <summary>Where the settled strokes' chunks live and are drawn: the GPU in the window, a recording in tests.</summary>
internal interface IStrokeBatchTarget
{
    /// <summary>Replaces what was uploaded with these chunks, one mesh each.</summary>
    void Upload(IReadOnlyList<StrokeBatchChunk> chunks);

    /// <summary>
    /// Draws a range of a chunk's indices; its vertices are pixels at <paramref name="builtScale"/>
    /// pixels per unit, y up. Opaque says every stroke in the range is, so blending can be left out.
    /// </summary>
    void Draw(int chunk, int firstIndex, int indexCount, bool opaque, in ViewTransform view, float builtScale);

    /// <summary>Frees every mesh.</summary>
    void Clear();
}
