/*
 * Duplicates an object tree in two passes: CopyShape builds the objects and components and notes
 * each pair in the copies map, then CopySettings fills the new components through CopyValue. The
 * passes must keep this order, since a setting may refer to something further down the tree.
 * References within the tree thus lead to the copies, and those to outside objects stay as they
 * are.
 */
using System.Collections;

namespace Kestrelmoor.Engine;

/// <summary>
/// Copies objects with their settings. Lists and records are copied, assets and outside objects shared.
/// </summary>
internal sealed class Copier
{
    /// <summary>
    /// Compares keys by identity, so records that are equal but separate get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> components = [];

    /// <summary>A copy outside the scene.</summary>
    public static SceneObject CopyTree(SceneObject source)
    {
        var copier = new Copier();
        var root = SceneObject.NewTemplate(source.Name);
        copier.CopyShape(source, root);
        copier.components.ForEach(component => copier.CopySettings(component, copier.copies[component]));
        return root;
    }

    public void CopySettings(object from, object to)
    {
        foreach (var setting in Setting.Of(from.GetType()))
            setting.Set(to, CopyValue(setting.Get(from)));
    }

    private void CopyShape(SceneObject from, SceneObject to)
    {
        (to.AuthoredName, to.Tag, to.Layer, to.Active) = (from.AuthoredName, from.Tag, from.Layer, from.Active);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        (copies[from], copies[from.Transform]) = (to, to.Transform);
        foreach (var component in from.Components)
        {
            copies[component] = to.Add(component.GetType());
            components.Add(component);
        }

        foreach (var child in from.Children)
            CopyShape(child, new SceneObject(child.Name, to));
    }

    /// <summary>
    /// The order of cases counts: the map is asked before scene objects are shared, so that
    /// references inside the tree are redirected, and arrays come before lists, since an array is
    /// an IList too but cannot take Add.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or Asset or Delegate or ValueType => value,
        _ when copies.TryGetValue(value, out object? copy) => copy,
        SceneObject or Component or Transform => value,
        Array array => CopyArray(array),
        IDictionary entries => CopyEntries(entries),
        IList items => CopyItems(items),
        _ => CopyRecord(value),
    };

    private Array CopyArray(Array array)
    {
        // Clone is shallow, which is enough for value elements; references in a one-dimensional
        // array are replaced below.
        var copy = (Array)array.Clone();
        if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
        {
            for (int i = 0; i < array.Length; i++)
                copy.SetValue(CopyValue(array.GetValue(i)), i);
        }

        return copy;
    }

    private IDictionary CopyEntries(IDictionary entries)
    {
        var copy = (IDictionary)Activator.CreateInstance(entries.GetType())!;
        foreach (DictionaryEntry entry in entries)
            copy[entry.Key] = CopyValue(entry.Value);

        return copy;
    }

    private IList CopyItems(IList items)
    {
        var copy = (IList)Activator.CreateInstance(items.GetType())!;
        foreach (object? item in items)
            copy.Add(CopyValue(item));

        return copy;
    }

    // A class that files cannot build is run-time data, and is shared like an asset.
    private object CopyRecord(object record)
    {
        if (Setting.Of(record.GetType()).Count == 0 || record.GetType().GetConstructor([]) is not { } constructor)
            return record;

        // Entered in the map before its settings are copied, so a record that leads back to itself
        // meets this copy instead of recursing without end, and one held by two components stays
        // shared by their copies.
        object copy = copies[record] = constructor.Invoke([]);
        CopySettings(record, copy);
        return copy;
    }
}
