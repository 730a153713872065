using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The settled strokes drawn once into an off-screen picture, which each frame shows in a single
/// quad: a software rasteriser pays for every pixel of every stroke, so a thousand lines cost ten
/// screens of fill a frame when drawn, and one screen when shown from here. The picture is
/// drawn again only when the strokes in it change, the zoom differs from the one it was drawn at
/// (and has held still a frame, so a zoom in progress is left to the strokes themselves), or the
/// view reaches strokes beyond the area it covers. That area is the strokes' bounds within the
/// screen grown by half a screen to each side and a quarter above and below: a race follows the
/// car sideways, and the picture stays within three screens of pixels.
/// </summary>
internal sealed class SettledStrokeLayer
{
    private const float SideMargin = 0.5f;
    private const float TopMargin = 0.25f;
    // Larger pictures are past what some drivers allow.
    private const int MaxSide = 4096;

    private readonly IStrokeLayerTarget _target;
    private bool _drawn;
    private float _scale;
    // The world point at the picture's bottom-left pixel, and the pixels in use.
    private Vector2 _origin;
    private int _width;
    private int _height;
    private long _frame;
    private float _seenScale = float.NaN;
    private long _seenSince;

    public SettledStrokeLayer(IStrokeLayerTarget target) => _target = target;

    /// <summary>How many times the strokes were drawn into the picture.</summary>
    public int Renders { get; private set; }

    public void BeginFrame() => _frame++;

    /// <summary>The strokes changed: the picture no longer shows them.</summary>
    public void Invalidate() => _drawn = false;

    /// <summary>
    /// Shows strokes from the picture, drawing them into it first when it does not show them at
    /// this view (or they are not the ones in it); false when it cannot, and the caller draws them.
    /// <paramref name="shown"/> bounds the strokes drawn now, <paramref name="all"/> every stroke
    /// the picture may hold, in world units.
    /// </summary>
    public bool TryDraw(in ViewTransform view, (Vector2 Min, Vector2 Max) shown, (Vector2 Min, Vector2 Max) all, bool holdsStrokes, Action<ViewTransform> drawStrokes)
    {
        if (!_target.Available) return false;
        float scale = view.PixelsPerUnit;
        // A zoom seen for the first time has not moved.
        if (scale != _seenScale) (_seenScale, _seenSince) = (scale, float.IsNaN(_seenScale) ? _frame - 1 : _frame);
        var visible = Visible(view, shown.Min, shown.Max);
        if (visible.IsEmpty) return true;

        if (!(holdsStrokes && _drawn && scale == _scale && Covered(view).Contains(visible)))
        {
            bool zoomHeld = _frame > _seenSince || (_drawn && scale == _scale);
            if (!zoomHeld || !Render(view, all.Min, all.Max, visible, drawStrokes)) return false;
        }

        var covered = Covered(view);
        var area = covered.Intersect(visible);
        var source = new RectF(area.Left - covered.Left, area.Bottom - covered.Bottom, area.Width, area.Height);
        _target.Draw(source, new Vector2(area.Left, area.Bottom), view.ScreenSize.Y);
        return true;
    }

    /// <summary>Draws the strokes into the picture around the view; false when no picture within the size limit would cover what is visible.</summary>
    private bool Render(in ViewTransform view, Vector2 boundsMin, Vector2 boundsMax, PixelRect visible, Action<ViewTransform> drawStrokes)
    {
        var screen = view.ScreenSize;
        var reach = new PixelRect(
            (int)MathF.Floor(-screen.X * SideMargin), (int)MathF.Floor(-screen.Y * TopMargin),
            (int)MathF.Ceiling(screen.X * (1 + SideMargin)), (int)MathF.Ceiling(screen.Y * (1 + TopMargin)));
        // A pixel to spare on each side: the picture is shown at whole pixels, the strokes' edges move by fractions of one.
        var area = PixelRect.Around(view.WorldToScreen(boundsMin), view.WorldToScreen(boundsMax)).Grow(1).Intersect(reach);
        area = area.Within(MaxSide, screen);
        if (!area.Contains(visible)) return false;

        var size = _target.Begin(area.Width, area.Height);
        // The picture's pixels are the screen's, moved by whole pixels, so strokes land on the same pixels.
        var layerView = new ViewTransform(view.ScreenToWorld(new Vector2(area.Left, area.Bottom) + size * 0.5f), size.Y / (2 * view.PixelsPerUnit), size);
        drawStrokes(layerView);
        _target.End();

        (_origin, _width, _height, _scale, _drawn) = (view.ScreenToWorld(new Vector2(area.Left, area.Bottom)), area.Width, area.Height, view.PixelsPerUnit, true);
        Renders++;
        return true;
    }

    /// <summary>Where the picture's pixels fall on the screen now, to the nearest whole pixel.</summary>
    private PixelRect Covered(in ViewTransform view)
    {
        var corner = view.WorldToScreen(_origin);
        int left = (int)MathF.Round(corner.X), bottom = (int)MathF.Round(corner.Y);
        return new PixelRect(left, bottom, left + _width, bottom + _height);
    }

    /// <summary>The screen pixels the strokes may touch.</summary>
    private static PixelRect Visible(in ViewTransform view, Vector2 boundsMin, Vector2 boundsMax) =>
        PixelRect.Around(view.WorldToScreen(boundsMin), view.WorldToScreen(boundsMax))
            .Intersect(new PixelRect(0, 0, (int)MathF.Ceiling(view.ScreenSize.X), (int)MathF.Ceiling(view.ScreenSize.Y)));

    private readonly record struct PixelRect(int Left, int Bottom, int Right, int Top)
    {
        public int Width => Right - Left;
        public int Height => Top - Bottom;
        public bool IsEmpty => Right <= Left || Top <= Bottom;

        public static PixelRect Around(Vector2 min, Vector2 max) =>
            new((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(max.Y));

        public PixelRect Grow(int pixels) => new(Left - pixels, Bottom - pixels, Right + pixels, Top + pixels);

        public PixelRect Intersect(PixelRect o) =>
            new(Math.Max(Left, o.Left), Math.Max(Bottom, o.Bottom), Math.Min(Right, o.Right), Math.Min(Top, o.Top));

        public bool Contains(PixelRect o) => o.Left >= Left && o.Bottom >= Bottom && o.Right <= Right && o.Top <= Top;

        /// <summary>No side longer than the limit, cut back around the middle of the screen.</summary>
        public PixelRect Within(int maxSide, Vector2 screen)
        {
            var cut = this;
            if (Width > maxSide)
            {
                int left = Math.Max(Left, (int)(screen.X * 0.5f) - maxSide / 2);
                cut = cut with { Left = left, Right = Math.Min(Right, left + maxSide) };
            }
            if (Height > maxSide)
            {
                int bottom = Math.Max(Bottom, (int)(screen.Y * 0.5f) - maxSide / 2);
                cut = cut with { Bottom = bottom, Top = Math.Min(Top, bottom + maxSide) };
            }
            return cut;
        }
    }
}
