namespace Game._Scripts.UI;

/// <summary>Marks the image inside a skill button that shows how much of the running skill is used up.</summary>
public sealed class FillImageTag : Component
{
}
