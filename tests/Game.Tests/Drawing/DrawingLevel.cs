using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Drawing;

/// <summary>
/// Level 1-1 after its intro, zoomed fully out so the whole level is in view, then switched to a
/// state (the draw phase through the HUD's draw button). Strokes are given in world points (the
/// pointer moves through their screen pixels, one per frame) and lines are read back in world points.
/// </summary>
internal sealed class DrawingLevel : IDisposable
{
    public DrawingLevel(GameManager.GameState state = GameManager.GameState.DrawPhase, bool withoutLineTemplate = false)
    {
        Game.OpenLevel(1, 1);
        if (withoutLineTemplate) LevelCreatorEditorOnly.Instance.lineSystemPrefab = null;
        Assert.True(Game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
        Game.Host.Input.Scroll(-100f);
        Game.Host.RunSeconds(1.5);
        if (state == GameManager.GameState.DrawPhase) GameplayUiManager.Instance.DrawButtonOnClick();
        else GameManager.Instance.ChangeGameState(state);
        Game.Host.RunFrame();
    }

    public GameFixture Game { get; } = new();

    public GameObject[] Lines => Game.World.FindAllWithTag("Line");

    public void Stroke(params Vector2[] worldPoints)
    {
        Game.Host.Input.Drag(worldPoints.Select(ToScreen));
        Game.Host.RunInput();
        Game.Host.RunFrame();
    }

    public static Vector2[] InkPoints(GameObject line) =>
        line.GetComponent<LineRenderer>()!.Positions.ToArray().Select(p => new Vector2(p.X, p.Y)).ToArray();

    /// <summary>Where the solid edge lies in the world.</summary>
    public static Vector2[] EdgePoints(GameObject line)
    {
        var edge = line.GetComponentInChildren<EdgeCollider2D>()!;
        return edge.Points.Select(edge.Transform.TransformPoint).ToArray();
    }

    /// <summary>A button on a canvas of its own, covering a rectangle of the world as the camera shows it.</summary>
    public void AddButton(Vector2 worldMin, Vector2 worldMax)
    {
        var canvas = new GameObject("Test Canvas").AddComponent<Canvas>();
        var button = new GameObject("Test Button");
        button.Transform.SetParent(canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        var min = ToScreen(worldMin) / canvas.ScaleFactor;
        var max = ToScreen(worldMax) / canvas.ScaleFactor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = max - min;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
    }

    public static Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Game.Dispose();
}
