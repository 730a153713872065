using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// The tutorial's manager, given the hints the tutorial rig made. Built after the game manager,
/// whose flag it raises when it is enabled, and after the HUD, whose buttons it locks.
/// </summary>
internal static class GameTutorialRig
{
    public static void Build(TutorialHandles hints)
    {
        var go = new GameObject("Tutorial Manager");
        // Nothing runs until every reference is set.
        go.SetActive(false);
        var tutorial = go.AddComponent<TutorialManager>();
        tutorial.infoText = hints.Instruction;
        tutorial.magnifierFingerObject = hints.MagnifierFinger;
        tutorial.pencilFingerObject = hints.PencilFinger;
        tutorial.trashFingerObject = hints.TrashFinger;
        tutorial.slideFingerObject = hints.SlideFinger;
        tutorial.zoomFingerObject = hints.ZoomFinger;
        tutorial.drawFingerObject = hints.DrawFinger;
        tutorial.tutorialLineObject = hints.SampleLine;
        tutorial.goFingerObject = hints.GoFinger;
        go.SetActive(true);
    }
}
