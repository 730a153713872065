using Game._Scripts.UI;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.Skills;

/// <summary>A skill button as the HUD has it: a button with its fill image, empty and hidden, on a marked child.</summary>
internal sealed class SkillButton
{
    private SkillButton(Button button, Image fill)
    {
        Button = button;
        Fill = fill;
    }

    public Button Button { get; }
    public Image Fill { get; }

    public static SkillButton Create()
    {
        var button = new GameObject("Skill Button").AddComponent<Button>();
        var fillObject = new GameObject("Fill");
        fillObject.Transform.SetParent(button.Transform);
        fillObject.AddComponent<FillImageTag>();
        var fill = fillObject.AddComponent<Image>();
        fill.FillAmount = 0f;
        fill.Enabled = false;
        return new SkillButton(button, fill);
    }
}
