/*
 * Stateless helpers called as extension methods on game objects, transforms and lists. Delayed
 * activation runs as a routine on a behaviour of the target object, while delayed destruction is
 * handed to the object's world. The random pick and the shuffle both draw from GameRandom.Shared,
 * which belongs to the current world, so replacing that source governs both.
 */
using System.Collections;
using System.Numerics;

namespace Game._Scripts.Helpers;

/// <summary>Small operations on scene objects, placements, lists and the camera.</summary>
public static partial class Extensions
{
    private const string EMPTY_LIST_WARNING = "List is empty. Returning default value.";
    /// <summary>
    /// 180 / π, rounded, because Atan2 gives radians and LookAt2D stores degrees.
    /// </summary>
    private const float RAD_TO_DEG = 57.29578f;

    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static void DestroyAfterDelay(this GameObject go, float delay) => go.World.Destroy(go, delay);

    public static void SetActiveDelayed(this GameObject go, bool active, float delay)
    {
        // A routine needs a behaviour to run on; without one the error is logged and the active
        // state stays unchanged.
        var host = go.GetComponent<Behaviour>();
        if (host == null)
        {
            Log.Error($"{go.Name} needs a behaviour component for delayed activation.");
            return;
        }
        host.StartRoutine(SetActiveAfter(go, active, delay));
    }

    private static IEnumerator SetActiveAfter(GameObject go, bool active, float delay)
    {
        yield return new Inkroad.Engine.Routines.WaitForSeconds(delay);
        go.SetActive(active);
    }

    /// <summary>The direct children's objects, in child order.</summary>
    public static List<GameObject> GetChildrenObjects(this GameObject go)
    {
        var list = new List<GameObject>(go.Transform.ChildCount);
        for (int i = 0; i < go.Transform.ChildCount; i++) list.Add(go.Transform.GetChild(i).GameObject);
        return list;
    }

    public static void ResetTransformation(this Transform t)
    {
        t.Position = Vector3.Zero;
        t.Rotation = 0;
        t.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Turns the local X axis towards the target, ignoring depth: a target 1 right and 1 up gives
    /// 45. A target at the same point gives 0.
    /// </summary>
    public static void LookAt2D(this Transform t, Vector3 target)
    {
        var p = t.Position;
        t.Rotation = MathF.Atan2(target.Y - p.Y, target.X - p.X) * RAD_TO_DEG;
    }

    public static void MatchPosition(this Transform t, Transform target) => t.Position = target.Position;
    public static void MatchRotation(this Transform t, Transform target) => t.Rotation = target.Rotation;
    public static void MatchScale(this Transform t, Transform target) => t.LocalScale = target.LocalScale;

    public static void DestroyElements(this List<GameObject> list)
    {
        if (list.Count == 0) Log.Warning(EMPTY_LIST_WARNING);
        foreach (var go in list) World.Current.Destroy(go);
        // Leaves the caller's list without references to destroyed objects.
        list.Clear();
    }

    /// <summary>
    /// An empty list gives default(T), so for value types such as int the caller cannot tell it
    /// from a drawn 0.
    /// </summary>
    public static T? RandomElement<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning(EMPTY_LIST_WARNING);
            return default;
        }
        return list[GameRandom.Shared.Next(list.Count)];
    }

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            // Drawn before n drops, so the last open entry can also stay in place. Three entries
            // take Next(3), then Next(2).
            int k = GameRandom.Shared.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void SetActiveAll(this List<GameObject> list, bool statue)
    {
        // An empty entry in content is reported when the template loads; here it is passed over.
        foreach (var go in list) go?.SetActive(statue);
    }

    /// <summary>
    /// Switches the listed elements themselves; a component switches its whole object, and null or
    /// another type is skipped.
    /// </summary>
    public static void SetActiveAllChildren<T>(this IEnumerable<T> list, bool value)
    {
        foreach (var element in list)
        {
            switch (element)
            {
                case GameObject go: go.SetActive(value); break;
                case Component c: c.GameObject.SetActive(value); break;
            }
        }
    }
}
