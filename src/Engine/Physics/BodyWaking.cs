using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Inkroad.Engine.Physics;

internal static class BodyWaking
{
    /// <summary>After a jump made by code: the library leaves sleeping neighbours asleep, floating where the body was.</summary>
    public static void WakeTouching(this Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }
}
