/*
 * Walks once through the objects reachable from the game's static fields and keeps, for each field
 * or array that can be written, an action that puts its recorded value back. Restore runs these
 * actions on each call, the first included. What the first call finds is the baseline, so it must
 * come before the game has changed any state.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kestrelmoor.Playtest;

/// <summary>
/// Lets one process start the game many times. The first call records everything that the game's static fields
/// reach; every later one writes it back in place.
/// </summary>
public static class StaticState
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly List<Action> Restorers = [];
    private static readonly HashSet<object> Recorded = new(ReferenceEqualityComparer.Instance);
    private static bool taken;

    public static Assembly Game { get; } = Assembly.Load("Kestrelmoor.Game");

    public static void Restore()
    {
        if (!taken)
        {
            taken = true;
            RecordStatics();
        }

        Restorers.ForEach(restore => restore());
    }

    private static void RecordStatics()
    {
        var types = Game.GetTypes().Where(type => !type.ContainsGenericParameters && !IsGenerated(type)).ToList();
        // All static constructors run before any field is read, since one that ran later could
        // change a field already recorded.
        types.ForEach(type => RuntimeHelpers.RunClassConstructor(type.TypeHandle));
        foreach (var field in types.SelectMany(type => type.GetFields(Declared | BindingFlags.Static)))
            Record(field, owner: null);
    }

    private static bool IsGenerated(Type type) => type.FullName!.Contains('<');

    private static void Record(FieldInfo field, object? owner)
    {
        object? value = field.GetValue(owner);
        // Constants and static readonly fields cannot be set, but the objects they hold can
        // change, so their contents are still recorded below.
        if (!field.IsLiteral && !(field.IsStatic && field.IsInitOnly))
            Restorers.Add(() => field.SetValue(owner, value));

        RecordContents(value);
    }

    private static void RecordContents(object? value)
    {
        // Add returns false for an object already visited, which ends cycles. The comparison is by
        // reference, so two equal objects are both recorded.
        if (value is null || !MayChange(value.GetType()) || !Recorded.Add(value))
            return;

        if (value is Array array)
        {
            // The clone is shallow: it restores which elements the array holds, while their
            // contents are recorded one by one.
            var items = (Array)array.Clone();
            Restorers.Add(() => Array.Copy(items, array, items.Length));
            items.Cast<object?>().ToList().ForEach(RecordContents);
            return;
        }

        // Reflection does not list a base class's private fields on the derived type, so each
        // level is asked for its own.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
            type.GetFields(Declared | BindingFlags.Instance).ToList().ForEach(field => Record(field, value));
    }

    private static bool MayChange(Type type) =>
        !type.IsPrimitive
        && !type.IsEnum
        && !type.IsSubclassOf(typeof(Delegate))
        && (type.IsArray
            || type.Assembly == Game
            || type.Assembly == typeof(World).Assembly
            || type.Namespace == "System.Collections.Generic"
            || type == typeof(System.Text.StringBuilder));
}
