using System.Numerics;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The menu's start until the stage and level cards exist: the title and one play button that
/// opens the first level, stored as a level card stores it.
/// </summary>
internal static class MenuStartRig
{
    private const float TitleSize = 240f;
    private const float PlayButtonSize = 360f;

    public static void Build()
    {
        var root = new GameObject("Menu Start");
        root.AddComponent<Canvas>();
        var title = HudWidgets.Place(root.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(1800f, TitleSize * 1.3f));
        var text = HudWidgets.Label(title, "Inkroad", TitleSize, HudPalette.CardTitle);
        text.Shadow = true;
        var play = HudWidgets.IconButton<PlayIcon>(root.Transform, "Play", ButtonShape.Round, HudPalette.Go,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), PlayButtonSize);
        play.OnClick.AddListener(() => GameScene.OpenLevel(play.World, 1, 1));
    }
}
