using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Desktop;

/// <summary>An off-screen picture the settled strokes are drawn into once and then shown from: a render texture in the window, a recording in tests.</summary>
internal interface IStrokeLayerTarget
{
    /// <summary>False where a picture would not look like the strokes drawn straight on the screen (a multisampled screen smooths edges a picture would not have).</summary>
    bool Available { get; }

    /// <summary>Starts drawing into a cleared, transparent picture of at least this many pixels, and gives its size; what is drawn until <see cref="End"/> goes there, y down as on the screen.</summary>
    Vector2 Begin(int width, int height);

    void End();

    /// <summary>Shows the picture's pixels in <paramref name="source"/> (y up from its bottom-left) with their bottom-left corner at a screen pixel (y up), over what is drawn already.</summary>
    void Draw(RectF source, Vector2 screenCorner, float screenHeight);

    /// <summary>Frees the picture.</summary>
    void Clear();
}
