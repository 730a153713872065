using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Inkroad.Content.Kit;

/// <summary>What a terrain piece is made of: the stage's ground, wooden planks, or glassy ice (give it a low friction).</summary>
public enum TerrainLook { Ground, Wood, Ice }

/// <summary>
/// A solid piece of terrain given by the corners of its outline (relative to its object, any
/// winding, concave allowed). It makes its own solid collider (the outline split into convex
/// pieces, so a wheel pushed inside is pushed back out, where a collider along the outline alone
/// would hold it under the surface), fills the inside and lays a grass, snow or sand band along
/// every edge that faces upwards, in the stage's colours.
/// </summary>
[MakesPhysicsBody]
public sealed class TerrainShape : Renderer
{
    private const float OutlineWidth = 0.08f;
    private const float BandWidth = 0.3f;
    // An edge whose outward normal points this far up carries the band.
    private const float TopFacing = 0.35f;
    // The camera may show a band past the level's bottom limit (under the HUD's buttons): ground
    // that reaches the limit is drawn this much deeper, so it never ends in mid-air.
    private const float DrawnDeeper = 30f;

    private int[] _triangles = [];
    private (int Start, int Count)[] _bands = [];
    private Vector2 _localMin;
    private Vector2 _localMax;
    private StageTheme? _theme;
    private float? _bottomLimit;

    /// <summary>The outline's corners; three or more, and at most <see cref="MaxCorners"/>.</summary>
    [MaxEntries(MaxCorners)] public Vector2[] points = [];

    /// <summary>Filling takes time that grows faster than the corners; a thousand fill in well under a frame's worth of loading.</summary>
    public const int MaxCorners = 1000;
    public TerrainLook look = TerrainLook.Ground;
    public float friction = 1f;

    public TerrainShape() => SortingOrder = 5;

    protected override void Awake()
    {
        if (points.Length < 3)
        {
            World.Log.Warning($"{Name}: a terrain piece needs three or more points; it has {points.Length}");
            return;
        }
        var collider = GameObject.AddComponent<PolygonCollider2D>();
        collider.Friction = friction;
        collider.SetPoints(points);
        _triangles = Triangulation.Triangulate(points);
        _bands = FindBands();
        _localMin = points.Aggregate(Vector2.Min);
        _localMax = points.Aggregate(Vector2.Max);
    }

    /// <summary>The level's bottom limit, looked up once it is placed; far below everything without one.</summary>
    private float BottomLimit() => _bottomLimit ??= World.FindFirst<LevelLimits>()?.bottom ?? float.MinValue;

    /// <summary>Runs of consecutive upward edges, as (first corner, corner count), with the outline's winding made counter-clockwise in the world.</summary>
    private (int, int)[] FindBands()
    {
        var scale = Transform.LossyScale;
        // A mirroring scale flips the winding as drawn.
        bool counterClockwise = Triangulation.SignedArea(points) * MathF.Sign(scale.X * scale.Y) > 0;
        int n = points.Length;
        var up = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var edge = (points[(i + 1) % n] - points[i]) * new Vector2(scale.X, scale.Y);
            var outward = counterClockwise ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            up[i] = outward.LengthSquared() > 0 && Vector2.Normalize(outward).Y > TopFacing;
        }
        var bands = new List<(int, int)>();
        int first = Array.IndexOf(up, false);
        if (first < 0) return [(0, n + 1)];
        for (int k = 1; k <= n; k++)
        {
            int i = (first + k) % n;
            if (!up[i] || up[(i + n - 1) % n]) continue;
            int length = 0;
            while (up[(i + length) % n]) length++;
            bands.Add((i, length + 1));
        }
        return bands.ToArray();
    }

    protected override bool PrepareToDraw(in ViewTransform view)
    {
        if (_triangles.Length == 0) return false;
        var toWorld = Transform.LocalToWorld;
        var a = Vector2.Transform(_localMin, toWorld);
        var b = Vector2.Transform(_localMax, toWorld);
        var pad = new Vector2(BandWidth);
        var low = Vector2.Min(a, b) - pad;
        if (low.Y <= BottomLimit()) low.Y -= DrawnDeeper;
        return view.Overlaps(low, Vector2.Max(a, b) + pad);
    }

    protected override void Draw(RenderContext context)
    {
        var theme = _theme ??= StageThemes.OfLevelIn(World);
        var (fill, edge, top, topDark) = look switch
        {
            TerrainLook.Wood => (Palette.Wood, Palette.WoodDark, Palette.WoodLight, Palette.WoodDark),
            TerrainLook.Ice => (Palette.IceSheet, Palette.IceDark, Palette.IceSheen, Palette.Ice),
            _ => (theme.Soil, theme.SoilDark, theme.Top, theme.TopDark),
        };
        var view = context.View;
        var renderer = context.Renderer;
        var toWorld = Transform.LocalToWorld;
        int n = points.Length;
        var screen = context.PointBuffer(n * 2 + 2);
        float bottom = BottomLimit();
        for (int i = 0; i <= n; i++)
        {
            var corner = Vector2.Transform(points[i % n], toWorld);
            if (corner.Y <= bottom) corner.Y -= DrawnDeeper;
            screen[i] = view.WorldToScreen(corner);
        }

        for (int t = 0; t < _triangles.Length; t += 3)
            renderer.FillTriangle(screen[_triangles[t]], screen[_triangles[t + 1]], screen[_triangles[t + 2]], fill);
        float ppu = view.PixelsPerUnit;
        renderer.DrawPolyline(screen[..(n + 1)], OutlineWidth * ppu, edge);

        var band = screen[(n + 1)..];
        foreach (var (start, count) in _bands)
        {
            for (int k = 0; k < count; k++) band[k] = screen[(start + k) % n];
            renderer.DrawPolyline(band[..count], BandWidth * ppu, topDark);
            for (int k = 0; k < count; k++) band[k] += new Vector2(0, 0.05f * ppu);
            renderer.DrawPolyline(band[..count], BandWidth * 0.65f * ppu, top);
        }
    }
}
