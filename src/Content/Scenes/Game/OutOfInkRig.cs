using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The HUD's line that says the level's ink is used up, under the top row of buttons.</summary>
internal static class OutOfInkRig
{
    public static OutOfInkNotice Build()
    {
        var (root, line, _) = NoticeLine.Build("Out Of Ink", new Vector2(0.5f, 1f), new Vector2(0f, -300f), OutOfInkNotice.TEXT);
        var notice = root.AddComponent<OutOfInkNotice>();
        notice.line = line;
        return notice;
    }
}
