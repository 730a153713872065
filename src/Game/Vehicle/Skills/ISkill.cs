using Inkroad.Engine.UI;

namespace Game._Scripts.Vehicle.Skills;

/// <summary>A timed skill the HUD fires from its button; the button's fill image shows the run time.</summary>
public interface ISkill
{
    void OnSkillUsed(Image? fillImage, Button? skillButton);
}
