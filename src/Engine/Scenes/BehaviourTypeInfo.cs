using System.Collections.Concurrent;
using System.Reflection;

namespace Inkroad.Engine.Scenes;

/// <summary>Which per-frame calls a behaviour type overrides, and whether it is one per scene; looked up once per type so the frame loop skips the rest.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        OnePerScene = type.IsDefined(typeof(OnePerSceneAttribute), inherit: true);
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool OnePerScene { get; }

    public static BehaviourTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
