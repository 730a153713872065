using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Explains the skills, whose buttons only the race shows: while planning, each skill the level
/// offers sits in the skill corner as a dimmed icon with a short label; in the first race a player
/// meets a skill, a hint next to its button says what it does and its key. That hint is stored as
/// seen when it shows, so it shows once; it goes when the skill is pressed or after a while. The
/// labels of a skill with an offered skill before it are lifted a row, so two never overlap.
/// </summary>
public sealed class SkillHints : Behaviour
{
    public const float RaceHintSeconds = 6f;

    /// <summary>One skill's pieces, set in content. <see cref="StoredName"/> keys its seen flag.</summary>
    public sealed class Skill
    {
        public required string StoredName { get; init; }
        public required Func<LevelCreatorEditorOnly, bool> Offered { get; init; }
        public required Func<string> PlanningText { get; init; }
        public required Func<string> RaceText { get; init; }
        public Button? Button { get; init; }
        public GameObject? Preview { get; init; }
        public Text? PreviewLabel { get; init; }
        public GameObject? RaceHint { get; init; }
        public Text? RaceLabel { get; init; }

        internal float RaceHintLeft;
        internal bool Listening;
        // Read from the store once a scene: the race frame must not build its key every frame.
        internal bool? Seen;
        internal int Row = -1;
    }

    public readonly List<Skill> skills = new();
    /// <summary>How far a label is lifted for each offered skill before its own; set in content.</summary>
    public float rowLift;

    protected override void Start()
    {
        foreach (var skill in skills)
        {
            if (skill.Button == null || skill.Listening) continue;
            var pressed = skill;
            skill.Button.OnClick.AddListener(() => pressed.RaceHintLeft = 0f);
            skill.Listening = true;
        }
    }

    protected override void Update()
    {
        var state = GameManager.Instance.GetGameState();
        if (state == GameManager.GameState.Pause) return;
        bool planning = state is GameManager.GameState.DrawPhase or GameManager.GameState.InspectPhase;
        bool racing = state == GameManager.GameState.InRace;
        var level = LevelCreatorEditorOnly.Instance;
        int row = 0;
        foreach (var skill in skills)
        {
            bool offered = skill.Offered(level);
            PlaceOnRow(skill, row);
            if (offered) row++;
            Show(skill.Preview, skill.PreviewLabel, skill.PlanningText, planning && offered);
            if (racing && offered && !(skill.Seen ??= SaveManager.Instance.GetSkillHintShown(skill.StoredName)))
            {
                SaveManager.Instance.SetSkillHintShown(skill.StoredName);
                skill.Seen = true;
                skill.RaceHintLeft = RaceHintSeconds;
            }
            if (!racing) skill.RaceHintLeft = 0f;
            skill.RaceHintLeft = MathF.Max(0f, skill.RaceHintLeft - Time.DeltaTime);
            Show(skill.RaceHint, skill.RaceLabel, skill.RaceText, skill.RaceHintLeft > 0f);
        }
    }

    private void PlaceOnRow(Skill skill, int row)
    {
        if (skill.Row == row) return;
        var lift = new System.Numerics.Vector2(0f, (row - Math.Max(skill.Row, 0)) * rowLift);
        foreach (var label in (ReadOnlySpan<Text?>)[skill.PreviewLabel, skill.RaceLabel])
            if (label?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition += lift;
        skill.Row = row;
    }

    private static void Show(GameObject? shown, Text? label, Func<string> text, bool on)
    {
        if (shown == null || shown.ActiveSelf == on) return;
        if (on && label != null) label.Content = text();
        shown.SetActive(on);
    }
}
