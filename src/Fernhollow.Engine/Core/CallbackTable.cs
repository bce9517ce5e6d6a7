/*
 * Finds by reflection which of the checked callbacks a behaviour type implements and caches the
 * answer as a set of flags, so later lookups of the same type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Fernhollow.Engine.Physics;

namespace Fernhollow.Engine.Core;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    /// <summary>
    /// Callbacks are matched by name and exact parameter types, so renaming one on Behaviour
    /// without changing its string here drops its flag silently, with no compile error.
    /// </summary>
    private static readonly (string Name, Callbacks Flag, Type[] Args)[] Checked =
    [
        ("Update", Callbacks.Update, Type.EmptyTypes),
        ("LateUpdate", Callbacks.LateUpdate, Type.EmptyTypes),
        ("FixedUpdate", Callbacks.FixedUpdate, Type.EmptyTypes),
        ("OnApplicationPause", Callbacks.ApplicationPause, [typeof(bool)]),
        ("OnApplicationQuit", Callbacks.ApplicationQuit, Type.EmptyTypes),
        ("OnTriggerEnter", Callbacks.TriggerEnter, [typeof(Collider)]),
        ("OnTriggerStay", Callbacks.TriggerStay, [typeof(Collider)]),
        ("OnTriggerExit", Callbacks.TriggerExit, [typeof(Collider)]),
        ("OnCollisionEnter", Callbacks.CollisionEnter, [typeof(Collision)]),
    ];

    public static Callbacks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static Callbacks Compute(Type type)
    {
        var result = Callbacks.None;
        foreach (var (name, flag, args) in Checked)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            // GetMethod also finds the empty virtual inherited from Behaviour, so the declaring
            // type decides. An override in an intermediate base class counts too.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
            {
                result |= flag;
            }
        }

        return result;
    }
}
