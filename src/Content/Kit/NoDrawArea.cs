using System.Numerics;
using Game._Scripts.CameraSystem;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Kit;

/// <summary>
/// A box of the level, <see cref="width"/> by <see cref="height"/> and centred on its object, where
/// no line can be drawn: a stroke cannot start in it and stops growing where it enters it. The
/// drawing stops at interface elements only, so the box keeps an invisible one over itself on the
/// screen, moved with the camera each frame. On its first frame it moves under the level's
/// no-draw parent, which the game shows while the player draws and hides for the race.
/// </summary>
public sealed class NoDrawArea : Behaviour
{
    private const string ParentTag = "NonDrawableParent";
    // Under every other interface, so a button over the box still takes its presses.
    private const int BlockerOrder = -100;

    public float width = 4f;
    public float height = 4f;

    private RectTransform? _blocker;
    private Canvas? _canvas;

    protected override void Awake()
    {
        var canvasObject = new GameObject(Name + " Blocker");
        canvasObject.Transform.SetParent(Transform, worldPositionStays: false);
        _canvas = canvasObject.AddComponent<Canvas>();
        _canvas.SortOrder = BlockerOrder;
        var area = new GameObject("Area");
        area.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        _blocker = area.AddComponent<RectTransform>();
        _blocker.AnchorMin = _blocker.AnchorMax = _blocker.Pivot = Vector2.Zero;
        // Seen through: the hatching is drawn in the world by the box's renderer.
        area.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        Place();
    }

    protected override void Start()
    {
        if (World.FindWithTag(ParentTag) is { } parent && Transform.Parent != parent.Transform)
            Transform.SetParent(parent.Transform, worldPositionStays: true);
    }

    protected override void Update() => Place();

    /// <summary>The box's corners in world units.</summary>
    public (Vector2 Min, Vector2 Max) Corners()
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var half = new Vector2(width, height) * 0.5f;
        return (centre - half, centre + half);
    }

    private void Place()
    {
        if (_blocker is null || _canvas is null || CameraManager.Camera is not { } camera) return;
        var (min, max) = Corners();
        var low = camera.WorldToScreenPoint(new Vector3(min, 0));
        var high = camera.WorldToScreenPoint(new Vector3(max, 0));
        float scale = _canvas.ScaleFactor;
        _blocker.AnchoredPosition = new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y)) / scale;
        _blocker.SizeDelta = new Vector2(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y)) / scale;
    }
}
