/*
 * Turns keys, buttons and the pointer into changes of the current EditorSession and shows the
 * outcome. Awake wires the buttons; Open, called from Start after a test play or by the list of
 * levels, stops time and frames the level; Update then polls input while the editing screen is
 * active. Operations such as placing, moving and undoing go through Do, which runs them on the
 * document, shows its message and refreshes the texts. Unsaved changes are found by comparing the
 * document's version with _savedVersion. Finish saves and starts a background check, whose report
 * a later Update takes.
 */
using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using static Game._Scripts.Helpers.ShortcutKeys;

namespace Game._Scripts.Editor;

/// <summary>
/// The editing screen: a click on the level does what the tool does (V selects and drags, the
/// outline tools add corners, the others place a piece), Delete removes the selection, Ctrl+Z and
/// Ctrl+Y undo and redo, X switches the grid's snap, Q and E shrink and grow, T plays the level as
/// it stands, Ctrl+S saves it, Esc cancels, deselects and then goes back to the list. Each tool's
/// button shows its tooltip under the pointer.
/// </summary>
public sealed class LevelEditorSystem : Behaviour
{
    public GameObject? listScreen;
    public GameObject? editScreen;
    public List<Button> toolButtons = new();
    public Button? backButton;
    public Button? saveButton;
    public Button? testButton;
    public Button? finishButton;
    public Button? undoButton;
    public Button? redoButton;
    public Button? gridButton;
    public Button? nitroButton;
    public Button? balloonButton;
    public Button? lookButton;
    public Button? limitsButton;
    public Text? titleText;
    public Text? tipText;
    public Text? messageText;
    public Text? settingsText;
    public Camera? view;

    private readonly EditorView _view = new();
    private readonly EditorPreview _preview = new();
    private EditorOverlay? _overlay;
    /// <summary>
    /// Where the drag began, after snapping; the offset from here to the pointer is what the
    /// overlay shows and the release applies.
    /// </summary>
    private Vector2 _dragFrom;
    private bool _dragging;
    /// <summary>
    /// The document version that counts as saved, or -1 for a level with no saved name. While the
    /// document's version differs, the title says so and Back saves before leaving.
    /// </summary>
    private int _savedVersion;
    /// <summary>
    /// Not null from the start of a check until Update takes its report, which keeps Finish from
    /// starting a second one.
    /// </summary>
    private System.Threading.Tasks.Task<FinishReport>? _check;

    protected override void Awake()
    {
        _overlay = new EditorOverlay(Transform);
        for (int i = 0; i < toolButtons.Count && i < EditorTool.All.Count; i++)
        {
            // Buttons and tools pair up by index, and a surplus on either side stays unwired. The
            // local gives each listener its own tool; a captured i would be shared and already
            // past the end at the first click.
            var tool = EditorTool.All[i];
            toolButtons[i].OnClick.AddListener(() => Use(tool));
        }
        backButton?.OnClick.AddListener(Back);
        saveButton?.OnClick.AddListener(() => Save());
        testButton?.OnClick.AddListener(TestPlay);
        finishButton?.OnClick.AddListener(Finish);
        undoButton?.OnClick.AddListener(() => Do(d => d.Undo()));
        redoButton?.OnClick.AddListener(() => Do(d => d.Redo()));
        gridButton?.OnClick.AddListener(ToggleSnap);
        nitroButton?.OnClick.AddListener(() => Do(d => d.Set(l => l.Nitro = !l.Nitro)));
        balloonButton?.OnClick.AddListener(() => Do(d => d.Set(l => l.Balloon = !l.Balloon)));
        lookButton?.OnClick.AddListener(NextLook);
        limitsButton?.OnClick.AddListener(FitLimits);
    }

    protected override void Start()
    {
        // Back from a test play: the session is as it was left, with the run's result.
        if (EditorSession.Current is { } session)
        {
            // The result has to be taken before Stop, which removes the play that Current finds.
            if (UserLevelPlay.Current is { } played) session.TakeResult(played, played.Version);
            UserLevelPlay.Stop(World);
            Open();
            Say(session.HasWinOfThisVersion ? "Won with three stars: Finish stores those lines as the level's solution." : "Back from the test play.");
        }
        else
        {
            UserLevelPlay.Stop(World);
            Time.TimeScale = 1f;
        }
    }

    private static EditorSession? Session => EditorSession.Current;

    /// <summary>Shows the editing screen for the session's level.</summary>
    public void Open()
    {
        listScreen?.SetActive(false);
        editScreen?.SetActive(true);
        // The game stands still while a level is edited; Back and TestPlay set the scale to 1
        // again when they leave.
        Time.TimeScale = 0f;
        _preview.Clear(World);
        if (Session is { } session && view != null)
        {
            var level = session.Document.Level;
            // A size kept in the session wins. Otherwise it is half the level's height plus 1,
            // held between 4 and 30: limits from -2 to 10 give 7.
            view.OrthographicSize = session.ViewSize ?? Math.Clamp((level.Top - level.Bottom) / 2f + 1f, 4f, 30f);
            // The tools cover the left of the window; the level starts right of them.
            var middle = new Vector2((level.Left + level.Right) / 2f - view.OrthographicSize * view.Aspect * 0.1f, (level.Bottom + level.Top) / 2f);
            // A centre kept in the session wins here too. Otherwise, with size 7 and aspect 1.6,
            // the camera sits 1.12 units left of the level's middle.
            view.Transform.Position = new Vector3(session.ViewCentre ?? middle, -10f);
            _savedVersion = session.SavedAs is null ? -1 : session.Document.Version;
        }
        Refresh();
    }

    protected override void Update()
    {
        if (Session is not { } session || editScreen == null || !editScreen.ActiveInHierarchy || view == null) return;
        // Polled here so that the report reaches the texts and buttons on the main thread.
        // IsCompleted is true for a failed task too, and TakeCheck tells the two apart.
        if (_check is { IsCompleted: true } check) TakeCheck(session, check);
        if (_preview.Show(World, session) is { } problem) Say("The level cannot be shown: " + problem);
        _view.Follow(view);
        // Kept every frame so that Open can restore the same view after a test play has loaded
        // other scenes.
        session.ViewCentre = new Vector2(view.Transform.Position.X, view.Transform.Position.Y);
        session.ViewSize = view.OrthographicSize;
        Keys(session);
        // Read after Follow, so that the point fits where the camera stands in this frame.
        var at = Snapped(session, EditorView.WorldUnderPointer(view));
        bool overUi = World.UI.IsPointerOverUi(Input.MousePosition);
        // A drag is followed over the buttons as well; otherwise a release there would be missed
        // and the drag would stay open.
        if (!overUi || _dragging) Pointer(session, at);
        // The piece itself moves only on release, so until then the overlay gets the drag's offset
        // to draw.
        _overlay?.Draw(session, overUi ? null : at, _dragging ? at - _dragFrom : Vector2.Zero, view.OrthographicSize);
        ShowTip();
    }

    private void Keys(EditorSession session)
    {
        var tools = EditorTool.All;
        for (int i = 0; i < tools.Count; i++)
            if (Pressed(tools[i].Key)) Use(tools[i]);
        var document = session.Document;
        if (Pressed(Key.Z, withControl: true)) Do(d => d.Undo());
        if (Pressed(Key.Y, withControl: true)) Do(d => d.Redo());
        if (Pressed(Key.S, withControl: true)) Save();
        if (Pressed(Key.Delete) || Pressed(Key.Backspace)) Do(d => d.DeleteSelected());
        if (Pressed(Key.Enter) && document.Draft.Count > 0) Do(d => d.CloseDraft());
        if (Pressed(Key.X)) ToggleSnap();
        // The factors 0.8 and 1.25 multiply to 1, so Q followed by E asks for the starting size
        // again.
        if (Pressed(Key.Q)) Do(d => d.Resize(1f / 1.25f));
        if (Pressed(Key.E)) Do(d => d.Resize(1.25f));
        if (Pressed(Key.T)) TestPlay();
        if (Pressed(Key.Escape))
        {
            // Each press undoes one layer: first the unfinished outline, then the selection, then
            // the screen itself. Selecting at a point far beyond any level is how the selection is
            // cleared.
            if (document.Draft.Count > 0) document.CancelDraft();
            else if (document.Selected >= 0) document.Select(new Vector2(float.MaxValue));
            else Back();
        }
    }

    private void Pointer(EditorSession session, Vector2 at)
    {
        var document = session.Document;
        if (Input.GetMouseButtonDown(0))
        {
            // A tool that places nothing selects instead. Closing by click needs three corners, a
            // draft of the tool's own kind and a point within 0.3 of the first corner; on a grid
            // of half units the next point is 0.5 away, so it still adds a corner.
            if (session.Tool.Places is { } kind)
            {
                // A click on the first corner closes the outline, as Enter does.
                if (document.Draft.Count >= 3 && Vector2.Distance(document.Draft[0], at) < 0.3f && kind == document.DraftKind) Do(d => d.CloseDraft());
                else Do(d => d.Place(kind, at));
            }
            else
            {
                // Only a click for which Select returns true starts a drag.
                _dragging = document.Select(at);
                _dragFrom = at;
                Refresh();
            }
        }
        if (Input.GetMouseButtonUp(0) && _dragging)
        {
            _dragging = false;
            // The whole drag becomes one move of the document, however many frames it took; a
            // release where it began changes nothing.
            if (at != _dragFrom) Do(d => d.MoveSelected(at - _dragFrom));
        }
    }

    private static Vector2 Snapped(EditorSession session, Vector2 at) => session.Snap ? EditorRules.Snap(at, session.Grid) : at;

    private void Use(EditorTool tool)
    {
        if (Session is not { } session) return;
        session.Tool = tool;
        // An unfinished outline does not survive the choice of a tool, even when the same tool is
        // chosen again.
        session.Document.CancelDraft();
        Say(tool.Tip);
        Refresh();
    }

    private void Do(Func<EditorDocument, bool> operation)
    {
        if (Session is not { } session) return;
        // The returned bool is not needed: the document's Message is shown whatever the operation
        // returned.
        operation(session.Document);
        Say(session.Document.Message);
        Refresh();
    }

    private void ToggleSnap()
    {
        if (Session is not { } session) return;
        session.Snap = !session.Snap;
        Say(session.Snap ? "The grid is on: points snap to half units." : "The grid is off.");
        Refresh();
    }

    private void NextLook()
    {
        var stages = Managers.InGame.StageList.Current.Stages;
        if (stages.Count == 0) return;
        // A stage that is not in the list gives index -1, so the next one is the first; after the
        // last of four, (3 + 1) % 4 starts again at 0.
        Do(d => d.Set(l => l.Stage = stages[(stages.ToList().FindIndex(s => s.Number == l.Stage) + 1) % stages.Count].Number));
    }

    /// <summary>The limits around every piece with a margin, so the camera reaches the whole level.</summary>
    private void FitLimits()
    {
        // Without pieces there are no points, and Min and Max below would throw.
        if (Session is not { } session || session.Document.Level.Pieces.Count == 0) return;
        var points = session.Document.Level.Pieces.SelectMany(p => p.Points).ToList();
        Do(d => d.Set(l =>
        {
            // Rounded outwards before the margin is added: points from -3.2 to 8.4 give the limits
            // -6 and 11.
            l.Left = MathF.Floor(points.Min(p => p.X)) - 2f;
            l.Right = MathF.Ceiling(points.Max(p => p.X)) + 2f;
            l.Bottom = MathF.Floor(points.Min(p => p.Y)) - 2f;
            // Uses the Bottom set just above, so the order matters. The second value keeps the
            // level at least 12 high: with all points at y = 0, Bottom is -2 and Top is 10 rather
            // than 8.
            l.Top = MathF.Max(MathF.Ceiling(points.Max(p => p.Y)) + 8f, l.Bottom + 12f);
        }));
    }

    /// <summary>Saves the level as a draft under its name; false with the reason said when it cannot be.</summary>
    private bool Save()
    {
        if (Session is not { } session) return false;
        var level = session.Document.Level;
        try
        {
            // SaveDraft also deletes the stored solution, so saving a finished level makes it a
            // draft until Finish succeeds again.
            UserLevelStore.Of(World).SaveDraft(level);
            session.SavedAs = level.Name;
            _savedVersion = session.Document.Version;
            Say($"Saved as a draft: {UserLevelStore.Of(World).FileOf(level.Name)}");
            Refresh();
            return true;
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            // SavedAs and _savedVersion are untouched here, so unsaved changes still count as
            // unsaved.
            Say("The level could not be saved: " + failed.Message);
            return false;
        }
    }

    private void TestPlay()
    {
        if (Session is not { } session) return;
        if (EditorRules.MissingForPlay(session.Document.Level) is { } missing)
        {
            Say(missing);
            return;
        }
        var store = UserLevelStore.Of(World);
        // The level as it stands goes to a working file, so a test play leaves the player's saved
        // file alone. It must be written before the game scene loads it.
        UserLevelStore.Write(store.FileOf(EditorSession.WorkingName), EditorLevelFile.Write(session.Document.Level));
        // The play carries the level's own name, under which its stars are recorded, and the
        // version, by which a win is later matched to the document.
        UserLevelPlay.Start(World, new UserLevelPlay(session.Document.Level.Name, UserLevelStore.ResourcePathOf(EditorSession.WorkingName), testPlay: true)
            { Version = session.Document.Version });
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(Managers.SceneLoaderManager.GAME_SCENE_INDEX);
    }

    /// <summary>Marks the level finished: only a three-star win of this very version in test play, whose lines then pass the level check.</summary>
    private void Finish()
    {
        if (Session is not { } session || _check is not null) return;
        if (!session.HasWinOfThisVersion || session.Win is not { } win)
        {
            Say("Win the level with three stars in test play (T) first; a change since the win needs a new one.");
            return;
        }
        if (World.Services.Find<IUserLevelCheck>() is not { } checker)
        {
            Say("The level check is not available in this build; the level stays a draft.");
            return;
        }
        // The check works on files, so the current version must be on disk first. Saving also
        // removes the old solution, which therefore has to happen before the check stores a new
        // one.
        if (!Save()) return;
        var store = UserLevelStore.Of(World);
        string name = session.Document.Level.Name, file = store.FileOf(name), solution = store.SolutionFileOf(name);
        Say("Checking the level: its lines replayed, nudged and tried without ink…");
        // The paths and the win are read beforehand, so the background task does not touch the
        // session or the document.
        _check = System.Threading.Tasks.Task.Run(() => checker.Check(file, solution, win));
    }

    private void TakeCheck(EditorSession session, System.Threading.Tasks.Task<FinishReport> check)
    {
        // Cleared before the outcome is looked at, so that Finish works again after a failure as
        // well.
        _check = null;
        // IsFaulted is tested first because reading Result of a failed task would throw;
        // GetBaseException then gets the real cause out of the task's wrapping exception.
        if (check.IsFaulted || check.Result is not { } report)
        {
            Say("The check failed: " + check.Exception?.GetBaseException().Message);
            return;
        }
        var warnings = report.Warnings.Count == 0 ? "" : " Warning: " + string.Join("; ", report.Warnings) + ".";
        Say(report.Holds ? "Finished: the solution is stored beside the level." + warnings
            : "Still a draft: " + string.Join("; ", report.Problems) + "." + warnings);
        Refresh();
    }

    private void Back()
    {
        // Unsaved changes are saved on the way out, and when that fails the screen stays open so
        // that the work is not lost.
        if (Session is { } session && session.Document.Version != _savedVersion && !Save()) return;
        _preview.Clear(World);
        _overlay?.Hide();
        // The level stood still while it was edited; the rest of the game runs on time.
        Time.TimeScale = 1f;
        EditorSession.Close(World);
        editScreen?.SetActive(false);
        listScreen?.SetActive(true);
    }

    private void Refresh()
    {
        if (Session is not { } session) return;
        var level = session.Document.Level;
        if (titleText != null) titleText.Content = level.Name + (session.Document.Version != _savedVersion ? " (not saved)" : "");
        if (settingsText != null)
            settingsText.Content = $"Stars {level.Count(PieceKind.Star)}/3   Skills: {(level.Nitro ? "nitro " : "")}{(level.Balloon ? "balloon" : "")}{(level.Nitro || level.Balloon ? "" : "none")}   Look: stage {level.Stage}   Grid {(session.Snap ? "on" : "off")}   Tool: {session.Tool.Name}";
        if (undoButton != null) undoButton.Interactable = session.Document.CanUndo;
        if (redoButton != null) redoButton.Interactable = session.Document.CanRedo;
    }

    private void ShowTip()
    {
        if (tipText == null) return;
        // The first tool button under the pointer or held down gives the tip; with none, it is the
        // tip of the tool in use.
        for (int i = 0; i < toolButtons.Count && i < EditorTool.All.Count; i++)
            if (toolButtons[i].State is SelectionState.Highlighted or SelectionState.Pressed)
            {
                tipText.Content = EditorTool.All[i].Tip;
                return;
            }
        tipText.Content = Session?.Tool.Tip ?? "";
    }

    private void Say(string text)
    {
        if (messageText != null) messageText.Content = text;
    }
}
