using System.Globalization;

namespace Game._Scripts.Managers.Menu;

/// <summary>What a locked card says opens it, worked out from the unlock rules' own numbers.</summary>
public static class LockTexts
{
    /// <summary>A stage card: the stars still missing in the stage before it, out of what that stage needs.</summary>
    public static string ForStage(int earned, int needed, string stageName)
    {
        int missing = needed - earned;
        string count = missing.ToString(CultureInfo.InvariantCulture);
        string stars = missing == 1 ? "star" : "stars";
        return earned <= 0 ? $"Earn {count} {stars} in {stageName}" : $"Earn {count} more {stars} in {stageName}";
    }

    /// <summary>A level card: the level before it.</summary>
    public static string ForLevel(int levelBefore) =>
        $"Finish level {levelBefore.ToString(CultureInfo.InvariantCulture)} first";
}
