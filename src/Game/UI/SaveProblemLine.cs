using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Tells the player, in one small line, that progress is not being kept: shown while the last save
/// failed (or a folder sits where the file belongs), hidden again after a save that works. The line
/// starts hidden.
/// </summary>
public sealed class SaveProblemLine : Behaviour
{
    public const string PREFIX = "Progress cannot be saved: ";

    public GameObject? line;
    public Text? label;
    private string? _shown;

    protected override void Update()
    {
        var problem = World.Preferences.SaveProblem;
        // The problem text only changes on a save, so most frames compare and leave.
        if (ReferenceEquals(problem, _shown)) return;
        _shown = problem;
        if (label != null && problem is not null) label.Content = PREFIX + problem;
        line?.SetActive(problem is not null);
    }
}
