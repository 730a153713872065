using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;

namespace Game._Scripts.Services;

/// <summary>
/// Reveals the hidden admin panel after six quick taps in the top corners, right then left three
/// times, each within <see cref="maxTimeDifference"/> of the one before. On the desktop a left
/// mouse press counts as a tap: it is a single touch beginning in that frame.
/// </summary>
public sealed class AdminTool : Behaviour
{
    private const int SEQUENCE_LENGTH = 6;

    public float maxTimeDifference = 0.35f;
    public GameObject? adminPanel;

    private readonly float[] tapTimes = new float[SEQUENCE_LENGTH];
    private readonly Vector2[] tapPositions = new Vector2[SEQUENCE_LENGTH];
    private int tapIndex;

    protected override void Update()
    {
        if (!TryTakeTap(out var position)) return;
        float now = (float)Time.TimeSinceStart;
        if (tapIndex >= 1 && now - tapTimes[tapIndex - 1] > maxTimeDifference) tapIndex = 0;
        tapTimes[tapIndex] = now;
        tapPositions[tapIndex] = position;
        tapIndex = (tapIndex + 1) % SEQUENCE_LENGTH;
        CheckForAdminPanelActivation();
    }

    /// <summary>Exactly one finger that touched down this frame; without touches, a press of the mouse.</summary>
    private static bool TryTakeTap(out Vector2 position)
    {
        position = default;
        if (Input.TouchCount > 0)
        {
            if (Input.TouchCount != 1) return false;
            var touch = Input.GetTouch(0);
            position = touch.Position;
            return touch.Phase == TouchPhase.Began;
        }
        if (!Input.GetMouseButtonDown(0)) return false;
        position = Input.MousePosition;
        return true;
    }

    /// <summary>Runs after every sixth tap; any slow or misplaced tap starts the sequence over.</summary>
    private void CheckForAdminPanelActivation()
    {
        if (tapIndex != 0) return;
        for (int i = 0; i < SEQUENCE_LENGTH - 1; i++)
        {
            if (tapTimes[i + 1] - tapTimes[i] <= maxTimeDifference) continue;
            tapIndex = 0;
            return;
        }
        for (int i = 0; i < SEQUENCE_LENGTH; i++)
        {
            // The sequence runs R L R L R L: even slots in the right corner, odd ones in the left.
            var zone = i % 2 == 0 ? new Vector2(Screen.Width, 0f) : Vector2.Zero;
            if (CheckPosition(tapPositions[i], zone)) continue;
            tapIndex = 0;
            return;
        }
        adminPanel?.SetActive(true);
    }

    /// <summary>An x of 0 picks the top-left zone, any other the top-right; bounds in whole pixels.</summary>
    private static bool CheckPosition(Vector2 touchPosition, Vector2 position)
    {
        int width = Screen.Width;
        int height = Screen.Height;
        int left = position.X == 0f ? 0 : 3 * width / 4;
        int right = left + width / 4;
        int bottom = height - height / 3;
        int top = bottom + height / 3;
        return touchPosition.X >= left && touchPosition.X < right && touchPosition.Y >= bottom && touchPosition.Y < top;
    }
}
