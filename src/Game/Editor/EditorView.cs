/*
 * Pans and zooms the editor's camera from the mouse. Follow is meant to run once a frame, as it
 * compares the pointer with the place kept in _lastPointer; ZoomAbout and WorldUnderPointer keep
 * no state and can be called on their own.
 */
using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Editor;

/// <summary>The editor's view of the level, moved as in the game: a right- or middle-button drag pans, the wheel zooms about the cursor.</summary>
public sealed class EditorView
{
    private const float ZoomSpeed = 3f;
    private const float SmallestSize = 2f;
    private const float LargestSize = 40f;
    private Vector2 _lastPointer;

    public void Follow(Camera camera)
    {
        var pointer = Input.MousePosition;
        // The press just records the pointer, so the first drag step does not jump from where an
        // earlier drag ended.
        if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)) _lastPointer = pointer;
        else if (Input.GetMouseButton(1) || Input.GetMouseButton(2))
        {
            var before = camera.ScreenToWorldPoint(new Vector3(_lastPointer, 0f));
            var now = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
            camera.Transform.Position += new Vector3(before.X - now.X, before.Y - now.Y, 0f);
            _lastPointer = pointer;
        }
        float wheel = Input.GetAxis(InputState.ScrollWheelAxis);
        if (wheel != 0f) ZoomAbout(camera, pointer, wheel);
    }

    public static void ZoomAbout(Camera camera, Vector2 pointer, float wheel)
    {
        var before = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        // The clamp can leave the size unchanged at either end; before and after then match, and
        // the camera stays put. Otherwise their difference brings the same world point back under
        // the cursor.
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - ZoomSpeed * wheel, SmallestSize, LargestSize);
        var after = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        camera.Transform.Position += new Vector3(before.X - after.X, before.Y - after.Y, 0f);
    }

    public static Vector2 WorldUnderPointer(Camera camera)
    {
        var p = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return new Vector2(p.X, p.Y);
    }
}
