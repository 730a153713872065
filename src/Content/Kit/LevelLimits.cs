using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Kit;

/// <summary>
/// The edges of a level, written once as four numbers: on creation it places the level base's four
/// limit objects (its children tagged "Game/TopLimit" and so on), which the camera reads.
/// </summary>
public sealed class LevelLimits : Component
{
    public float left = -14f;
    public float right = 14f;
    public float bottom = -6f;
    public float top = 9f;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.Position;
            child.Position = child.GameObject.Tag switch
            {
                "Game/TopLimit" => p with { X = (left + right) * 0.5f, Y = top },
                "Game/BottomLimit" => p with { X = (left + right) * 0.5f, Y = bottom },
                "Game/LeftLimit" => p with { X = left, Y = (bottom + top) * 0.5f },
                "Game/RightLimit" => p with { X = right, Y = (bottom + top) * 0.5f },
                _ => p,
            };
        }
    }
}
