/*
 * Finds by reflection which hooks a behaviour type overrides and caches the answer as flags, which
 * Lifecycle.Register reads to put each behaviour only in the update lists it needs.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Corners.Engine;

/// <summary>Which hooks a behaviour type overrides, found once per type, so empty hooks are never called.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    Contacts = 4,
}

internal static class HookMask
{
    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var h = Hooks.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) h |= Hooks.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update))) h |= Hooks.Update;
        // One flag stands for four hooks: a type overriding only OnTriggerExit gets Contacts,
        // which doesn't tell which one it has.
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerStay))
            || Overrides(t, nameof(Behaviour.OnTriggerExit)) || Overrides(t, nameof(Behaviour.OnCollisionEnter)))
            h |= Hooks.Contacts;
        return h;
    });

    // Behaviour keeps every derived type's public methods through trimming.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviour keeps the public methods of every derived type.")]
    private static bool Overrides(Type t, string name)
    {
        // GetBaseDefinition traces an override to its first declaration, so an override inherited
        // from a middle class counts, while a method hiding the hook with "new" does not.
        foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
