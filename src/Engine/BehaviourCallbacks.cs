using System.Reflection;

namespace MotoMelee.Engine;

/// <summary>Which callbacks a behaviour type overrides, found once per type so idle behaviours cost nothing per frame.</summary>
internal sealed class BehaviourCallbacks
{
    private static readonly Dictionary<Type, BehaviourCallbacks> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    /// <summary>Its updates only change the picture: they run only while something draws.</summary>
    public bool DrawOnly { get; private init; }

    public static BehaviourCallbacks For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out BehaviourCallbacks? found)) return found;
            var created = new BehaviourCallbacks
            {
                HasUpdate = Overrides(type, "Update"),
                HasFixedUpdate = Overrides(type, "FixedUpdate"),
                HasLateUpdate = Overrides(type, "LateUpdate"),
                DrawOnly = type.IsDefined(typeof(DrawOnlyAttribute), inherit: true),
            };
            Cache[type] = created;
            return created;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // Matches only the parameterless overload. An override inherited from an intermediate base
        // class counts too, because its declaring type is that class and not Behaviour.
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
