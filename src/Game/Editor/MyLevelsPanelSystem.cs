/*
 * Lists the player's levels and starts editing, playing, copying or deleting them. Refresh reads
 * the store into _entries and lays the current page over a fixed set of rows; the row buttons pass
 * their row number, which Entry turns back into an entry of that same list. New, Copy and Edit all
 * end in the method Edit, which opens a session and then the editor, while Play closes any session
 * and loads the game scene. Deleting takes two steps, with the name held in _deleting while the
 * card asks.
 */
using System.Globalization;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.UI;

namespace Game._Scripts.Editor;

/// <summary>One row of "My levels", as content builds it.</summary>
public sealed class MyLevelRow
{
    public GameObject? root;
    public Text? nameText;
    public Text? statusText;
    public Text? starsText;
    public Button? editButton;
    public Button? playButton;
    public Button? deleteButton;
}

/// <summary>
/// "My levels": the player's levels, finished first, a page at a time, each with its stars and
/// Edit, Play and Delete (which asks first); New starts an empty level and Copy one of the shipped
/// levels, chosen with the arrows beside it. A damaged file shows its reason and cannot be opened.
/// </summary>
public sealed class MyLevelsPanelSystem : Behaviour
{
    public List<MyLevelRow> rows = new();
    public Button? newButton;
    public Button? copyButton;
    public Button? copyPreviousButton;
    public Button? copyNextButton;
    public Text? copyText;
    public Button? previousPageButton;
    public Button? nextPageButton;
    public Text? messageText;
    public GameObject? confirmCard;
    public Text? confirmText;
    public Button? confirmYesButton;
    public Button? confirmNoButton;
    public LevelEditorSystem? editor;

    /// <summary>
    /// The list as of the last Refresh; the files may have changed since, so opening a level checks
    /// its file again.
    /// </summary>
    private IReadOnlyList<UserLevelEntry> _entries = [];
    private int _page;
    private int _copyStage = 1, _copyLevel = 1;
    private string? _deleting;

    protected override void Awake()
    {
        newButton?.OnClick.AddListener(() => Edit(EditorLevel.Blank(Store.NewName()), savedAs: null));
        copyButton?.OnClick.AddListener(Copy);
        copyPreviousButton?.OnClick.AddListener(() => StepCopy(-1));
        copyNextButton?.OnClick.AddListener(() => StepCopy(1));
        previousPageButton?.OnClick.AddListener(() => Page(-1));
        nextPageButton?.OnClick.AddListener(() => Page(1));
        confirmYesButton?.OnClick.AddListener(ConfirmDelete);
        confirmNoButton?.OnClick.AddListener(() => confirmCard?.SetActive(false));
        for (int i = 0; i < rows.Count; i++)
        {
            // Each listener needs its own copy, because i is shared by the whole loop and ends at
            // rows.Count.
            int row = i;
            rows[i].editButton?.OnClick.AddListener(() => OpenRow(row));
            rows[i].playButton?.OnClick.AddListener(() => PlayRow(row));
            rows[i].deleteButton?.OnClick.AddListener(() => AskDelete(row));
        }
    }

    protected override void OnEnable()
    {
        // A question left open when the panel was hidden does not come back with it.
        confirmCard?.SetActive(false);
        Refresh();
        ShowCopyChoice();
    }

    private UserLevelStore Store => UserLevelStore.Of(World);

    public void Refresh()
    {
        _entries = Store.List(World);
        // Keeps the page valid when the list shrinks: with 5 rows, 11 entries end on page 2 and 10
        // on page 1. The inner Max avoids dividing by zero without rows, and an empty list gives
        // page 0.
        _page = Math.Clamp(_page, 0, Math.Max(0, (_entries.Count - 1) / Math.Max(1, rows.Count)));
        for (int i = 0; i < rows.Count; i++)
        {
            int index = _page * rows.Count + i;
            var row = rows[i];
            row.root?.SetActive(index < _entries.Count);
            if (index >= _entries.Count) continue;
            var entry = _entries[index];
            if (row.nameText != null) row.nameText.Content = entry.Name;
            if (row.statusText != null) row.statusText.Content = entry.Error is { } error ? "Damaged: " + error : entry.Finished ? "Finished" : "Draft";
            if (row.starsText != null) row.starsText.Content = entry.Error is null ? Stars(entry.BestStars) : "";
            // A damaged level can be neither edited nor played, but its delete button stays
            // usable.
            if (row.editButton != null) row.editButton.Interactable = entry.Error is null;
            if (row.playButton != null) row.playButton.Interactable = entry.Error is null;
        }
        if (previousPageButton != null) previousPageButton.Interactable = _page > 0;
        // With 5 rows and 11 entries, page 1 still has a next one, as 10 < 11, and page 2 has
        // none.
        if (nextPageButton != null) nextPageButton.Interactable = (_page + 1) * rows.Count < _entries.Count;
        if (_entries.Count == 0) Say("No levels of your own yet: New starts one, Copy starts from a level of the game.");
    }

    private static string Stars(int stars) => stars.ToString(CultureInfo.InvariantCulture) + "/3 stars";

    private void OpenRow(int row)
    {
        // Turns away both a row past the end of the list and a damaged entry.
        if (Entry(row) is not { Error: null } entry) return;
        try
        {
            Edit(Store.Open(World, entry.Name), entry.Name);
        }
        catch (InvalidDataException bad)
        {
            Say($"{entry.Name} cannot be opened: {bad.Message}");
        }
    }

    private void PlayRow(int row)
    {
        if (Entry(row) is not { Error: null } entry) return;
        // With no session left, the editor scene shows the list after the run instead of the
        // editing screen. The play still counts as a test play, since that is what returns it to
        // this scene and records its stars.
        EditorSession.Close(World);
        UserLevelPlay.Start(World, new UserLevelPlay(entry.Name, UserLevelStore.ResourcePathOf(entry.Name), testPlay: true));
        Time.TimeScale = 1f;
        World.Scenes.LoadScene(Managers.SceneLoaderManager.GAME_SCENE_INDEX);
    }

    private void AskDelete(int row)
    {
        if (Entry(row) is not { } entry) return;
        _deleting = entry.Name;
        if (confirmText != null) confirmText.Content = $"Delete \"{entry.Name}\"? This cannot be undone.";
        confirmCard?.SetActive(true);
    }

    private void ConfirmDelete()
    {
        confirmCard?.SetActive(false);
        if (_deleting is null) return;
        try
        {
            Store.Delete(_deleting);
            Say($"{_deleting} deleted.");
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            Say($"{_deleting} could not be deleted: {failed.Message}");
        }
        // Cleared after a failure too, so each deletion has to be asked for anew; Refresh then
        // shows what is really on disk.
        _deleting = null;
        Refresh();
    }

    private void Copy()
    {
        var path = Managers.SceneLoaderManager.LevelPath(_copyStage, _copyLevel);
        var file = World.Resources.FileOf(path);
        try
        {
            // NewName adds a number to the stem, so the first copy of level 1-2 is called "Copy of
            // 1-2 1". It has no file until it is saved, hence the null savedAs.
            var level = EditorLevelFile.Read(Store.NewName($"Copy of {_copyStage}-{_copyLevel}"), File.ReadAllText(file ?? ""));
            Edit(level, savedAs: null);
        }
        catch (Exception bad) when (bad is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Say($"Level {_copyStage}-{_copyLevel} cannot be copied: {bad.Message}");
        }
    }

    private void StepCopy(int step)
    {
        var stages = StageList.Current.Stages.Where(s => s.LevelCount > 0).ToList();
        if (stages.Count == 0) return;
        // All stages in one row of pairs, so that a step past a stage's last level lands on the
        // next stage's first.
        var all = stages.SelectMany(s => Enumerable.Range(1, s.LevelCount).Select(l => (s.Number, l))).ToList();
        // A choice that is no longer in the list counts as the first. Adding all.Count below keeps
        // the index from going negative: of 5 pairs, a step back from 0 gives (0 - 1 + 5) % 5 = 4,
        // the last.
        int at = Math.Max(0, all.IndexOf((_copyStage, _copyLevel)));
        (_copyStage, _copyLevel) = all[(at + step + all.Count) % all.Count];
        ShowCopyChoice();
    }

    private void ShowCopyChoice()
    {
        if (copyText != null) copyText.Content = string.Create(CultureInfo.InvariantCulture, $"Copy of {_copyStage}-{_copyLevel}");
    }

    private void Page(int step)
    {
        // May leave the valid range; Refresh clamps it.
        _page += step;
        Refresh();
    }

    private void Edit(EditorLevel level, string? savedAs)
    {
        // The session must be in place first, because the editor's Open reads the level from it.
        EditorSession.Open(World, new EditorSession(new EditorDocument(level), savedAs));
        editor?.Open();
    }

    private UserLevelEntry? Entry(int row)
    {
        int index = _page * rows.Count + row;
        return index < _entries.Count ? _entries[index] : null;
    }

    public void Say(string text)
    {
        if (messageText != null) messageText.Content = text;
    }
}
