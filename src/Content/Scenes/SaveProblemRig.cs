using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI;

namespace Inkroad.Content.Scenes;

/// <summary>The line at the foot of the screen that says progress cannot be saved.</summary>
internal static class SaveProblemRig
{
    public static SaveProblemLine Build()
    {
        var (root, line, label) = NoticeLine.Build("Save Problem", new Vector2(0.5f, 0f), new Vector2(0f, 24f));
        var shower = root.AddComponent<SaveProblemLine>();
        shower.line = line;
        shower.label = label;
        return shower;
    }
}
