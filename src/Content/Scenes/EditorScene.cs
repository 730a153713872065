using System.Numerics;
using Game._Scripts.Editor;
using Game._Scripts.Helpers;
using Inkroad.Content.Art;
using Inkroad.Content.Scenes.Editor;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The editor scene: "My levels" first, or the level being edited when the player comes back from
/// trying it; the level itself stands in the world under the editing screen.
/// </summary>
public static class EditorScene
{
    public const int BuildIndex = UserLevelPlay.EDITOR_SCENE_INDEX;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Editor", Build);

    private static void Build(Engine.Core.World world)
    {
        var camera = SceneCamera.Create(new Vector3(0, 0, -10f), 10f, Palette.WoodsSkyBottom);
        var root = new GameObject("Editor UI");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var editorObject = new GameObject("Level Editor");
        editorObject.SetActive(false);
        var editor = editorObject.AddComponent<LevelEditorSystem>();
        editor.view = camera;
        var (list, panel, back) = MyLevelsRig.Build(root.Transform);
        var edit = EditScreenRig.Build(root.Transform, editor);
        edit.SetActive(false);
        panel.editor = editor;
        editor.listScreen = list;
        editor.editScreen = edit;
        back.OnClick.AddListener(() => world.Scenes.LoadScene(MenuScene.BuildIndex));
        // A resize keeps the buttons inside the window.
        list.AddComponent<SafeAreaFitter>();
        edit.AddComponent<SafeAreaFitter>();
        root.SetActive(true);
        editorObject.SetActive(true);
    }
}
