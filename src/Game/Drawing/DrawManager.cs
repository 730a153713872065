using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Drawing;

/// <summary>
/// Turns pointer strokes in the draw phase into lines and keeps the level's lines in drawing order
/// for undo. Once the pointer ends a frame over an interface element the stroke takes no more
/// points, even after it leaves the element; the next press starts a new stroke. A stroke that
/// would reach the car stops there for good in the same way. Ink is capped per level (lines and
/// points): past the cap a stroke does not start, or stops taking points, until undo or the trash
/// makes room.
/// </summary>
[OnePerScene]
public sealed class DrawManager : Singleton<DrawManager>
{
    public const int MAX_LINES = 200;
    public const int MAX_POINTS = 20000;
    // The gap between two looks along a pointer's jump: narrower than any button or no-draw box.
    private const float INTERFACE_PROBE_PIXELS = 6f;

    private ObjectTemplate? lineSystemPrefab;
    /// <summary>Least distance in world units between two points of a line; set in content.</summary>
    public float resolution;
    private LineSystem? _currentLineSystem;
    private bool canDraw = true;
    private readonly List<GameObject> _lineObjectList = new();
    private bool _ifFirstDrawing = true;
    private Camera? cam;
    private readonly CarClearance _carClearance = new();
    private int _pointsOfOtherLines;

    /// <summary>A stroke was refused ink, and neither undo nor the trash has made room since.</summary>
    public bool IsOutOfInk { get; private set; }

    protected override void Awake() => cam = CameraManager.Camera;

    protected override void Start()
    {
        lineSystemPrefab = LevelCreatorEditorOnly.Instance.lineSystemPrefab;
        if (lineSystemPrefab is null) Log.Warning("The level has no line template; strokes make no lines.");
    }

    protected override void Update()
    {
        bool overUi = IsPointerOverUIObject();
        if (!overUi && cam != null && GameManager.Instance.GetGameState() == GameManager.GameState.DrawPhase)
            FollowPointer(cam);
        if (overUi) canDraw = false;
    }

    /// <summary>Forgets every line without destroying any; the trash button destroys them itself.</summary>
    public void ClearLineObjectList()
    {
        _lineObjectList.Clear();
        IsOutOfInk = false;
    }

    /// <summary>Undo: destroys the most recent line still in the list.</summary>
    public void DestroyLastLine()
    {
        if (_lineObjectList.Count == 0) return;
        int last = _lineObjectList.Count - 1;
        World.Destroy(_lineObjectList[last]);
        _lineObjectList.RemoveAt(last);
        IsOutOfInk = false;
    }

    private void FollowPointer(Camera camera)
    {
        var p = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        if (Input.GetMouseButtonDown(0)) StartLine(new Vector3(p.X, p.Y, 0f));
        if (Input.GetMouseButton(0) && _currentLineSystem != null && canDraw && HasInkFor(_currentLineSystem))
            Extend(_currentLineSystem, new Vector2(p.X, p.Y));
        if (Input.GetMouseButtonUp(0) && _currentLineSystem != null) FinishLine(_currentLineSystem);
    }

    private void StartLine(Vector3 at)
    {
        canDraw = true;
        // Without a template the press makes no line, and must not feed the last one.
        _currentLineSystem = null;
        if (lineSystemPrefab is null) return;
        _pointsOfOtherLines = PointsOfLines();
        if (_lineObjectList.Count >= MAX_LINES || _pointsOfOtherLines >= MAX_POINTS)
        {
            IsOutOfInk = true;
            return;
        }
        var line = World.Instantiate(lineSystemPrefab, at, 0f);
        _currentLineSystem = line.GetComponent<LineSystem>();
        _lineObjectList.Add(line);
        _carClearance.Take(World.FindFirst<CarController>(), line.GetComponent<LineRenderer>()?.Width ?? 0f);
    }

    private void Extend(LineSystem line, Vector2 to)
    {
        var renderer = line.GetComponent<LineRenderer>();
        var from = renderer is { PositionCount: > 0 } ? renderer.GetPosition(renderer.PositionCount - 1) : new Vector3(to, 0f);
        if (_carClearance.Blocks(new Vector2(from.X, from.Y), to) || CrossesInterface(new Vector2(from.X, from.Y), to)) canDraw = false;
        else line.SetPosition(to);
    }

    /// <summary>
    /// Whether the way from the line's last point to the pointer passes over an interface element
    /// (a no-draw area's box, a button): a pointer flicked across one in a single frame must stop
    /// there as one that ends a frame on it does.
    /// </summary>
    private bool CrossesInterface(Vector2 from, Vector2 to)
    {
        if (cam is null) return false;
        var a = cam.WorldToScreenPoint(new Vector3(from, 0f));
        var b = cam.WorldToScreenPoint(new Vector3(to, 0f));
        var start = new Vector2(a.X, a.Y);
        var way = new Vector2(b.X, b.Y) - start;
        int steps = (int)(way.Length() / INTERFACE_PROBE_PIXELS);
        // Both ends are already clear: the line's end when it was drawn, the pointer this frame.
        for (int i = 1; i < steps; i++)
            if (World.UI.IsPointerOverUi(start + way * (i / (float)steps))) return true;
        return false;
    }

    private bool HasInkFor(LineSystem line)
    {
        if (_pointsOfOtherLines + line.PointCount < MAX_POINTS) return true;
        IsOutOfInk = true;
        return false;
    }

    private int PointsOfLines()
    {
        int points = 0;
        foreach (var line in _lineObjectList)
            if (line != null && line.GetComponent<LineSystem>() is { } system) points += system.PointCount;
        return points;
    }

    /// <summary>A tap leaves no line behind; the first real line of the tutorial's draw step moves it on.</summary>
    private void FinishLine(LineSystem line)
    {
        var renderer = line.GetComponent<LineRenderer>();
        if (renderer == null) return;
        if (renderer.PositionCount < 2)
        {
            World.Destroy(line.GameObject);
            _lineObjectList.Remove(line.GameObject);
        }
        else if (GameManager.Instance.isOnTutorial && _ifFirstDrawing
                 && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.DrawLearnState)
        {
            _ifFirstDrawing = false;
            StartRoutine(TutorialManager.Instance.PLayTutorialState(TutorialStateEnum.TrashAndRevokeLearnState));
        }
    }

    private bool IsPointerOverUIObject()
    {
        var screen = Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began
            ? Input.GetTouch(0).Position
            : Input.MousePosition;
        return World.UI.IsPointerOverUi(screen);
    }
}
