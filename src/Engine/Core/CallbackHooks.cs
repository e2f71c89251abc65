/*
 * Reflects over a component type once and caches the answer, which Game reads at creation to pick
 * the per-frame lists a component joins.
 */
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the others cost nothing.</summary>
readonly record struct CallbackHooks(bool Update, bool PhysicsStep, bool AfterFrame)
{
    static readonly Dictionary<Type, CallbackHooks> cache = new();
    /// <summary>
    /// Guards the static cache, since engines on different threads share it.
    /// </summary>
    static readonly object gate = new();

    internal static CallbackHooks Of(Type type)
    {
        lock (gate)
        {
            if (cache.TryGetValue(type, out var h)) return h;
            h = new CallbackHooks(Overrides(type, "OnUpdate"), Overrides(type, "OnPhysicsStep"), Overrides(type, "OnAfterFrame"));
            cache[type] = h;
            return h;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A same-named method that hides the callback fails the base-definition test; an override
        // inherited from an intermediate class passes both.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
