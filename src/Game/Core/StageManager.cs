namespace Game._Scripts.Managers.InGame;

/// <summary>Holder of the stage enumeration; the value is the stage number in keys and paths.</summary>
public sealed class StageManager : Singleton<StageManager>
{
    public enum StageID
    {
        WhisperingWoods = 1,
        GlacialHaven = 2,
        SunlitPlains = 3,
    }
}
