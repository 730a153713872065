namespace Game._Scripts.Managers.Menu;

/// <summary>
/// The stage cards' data, set in content: the menu's cards show it and the pause screen takes the
/// stage's name from it, so both scenes hold one.
/// </summary>
public sealed class MenuDataManager : Singleton<MenuDataManager>
{
    public List<StageCardDataClass> stageCardDataClassList = new();
}
