using System.Collections.Concurrent;
using System.Reflection;

namespace MergeDefense.Engine;

/// <summary>Which of the per-frame ticks a behaviour's class overrides.</summary>
[Flags]
internal enum TickKinds : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    // Set once the class has been looked at.
    Known = 128,
}

/// <summary>
/// Finds the ticks a class overrides, once per class: most behaviours have one or none, and calling
/// the empty base of the others costs a virtual call each frame for every one of them.
/// </summary>
internal static class TickTable
{
    private static readonly ConcurrentDictionary<Type, TickKinds> byType = new();
    private static readonly Func<Type, TickKinds> find = Find;

    public static TickKinds Of(Behaviour b)
    {
        if ((b.ticks & TickKinds.Known) == 0) b.ticks = byType.GetOrAdd(b.GetType(), find);
        return b.ticks;
    }

    private static TickKinds Find(Type type)
    {
        var kinds = TickKinds.Known;
        if (Overrides(type, nameof(Behaviour.Update))) kinds |= TickKinds.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) kinds |= TickKinds.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) kinds |= TickKinds.FixedUpdate;
        return kinds;
    }

    // Walks up to Behaviour, so a method that merely hides the name (new, not override) does not count.
    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
