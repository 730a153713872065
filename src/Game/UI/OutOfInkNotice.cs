using Game._Scripts.Drawing;

namespace Game._Scripts.UI;

/// <summary>Shows its line while the draw manager has refused a stroke ink, until undo or the trash makes room.</summary>
public sealed class OutOfInkNotice : Behaviour
{
    public const string TEXT = "Out of ink: undo or clear a line";

    public GameObject? line;

    protected override void Update()
    {
        bool show = DrawManager.Instance.IsOutOfInk;
        if (line != null && line.ActiveSelf != show) line.SetActive(show);
    }
}
