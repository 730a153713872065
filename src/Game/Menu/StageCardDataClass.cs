using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Managers.Menu;

/// <summary>One stage's card as content describes it: its picture and the name players see.</summary>
public sealed class StageCardDataClass
{
    public Sprite? cardImage;
    public string? cardName;
    public StageManager.StageID stageID;
}
