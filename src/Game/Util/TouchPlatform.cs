using Inkroad.Engine.Inputs;

namespace Game._Scripts.Helpers;

/// <summary>Phones and tablets are played by touch; every other platform by mouse.</summary>
public static class TouchPlatform
{
    public static bool IsCurrent => Input.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
}
