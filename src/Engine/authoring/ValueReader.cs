/*
 * Turns parsed file nodes into typed objects by recursing over the type that each setting
 * declares. Fill matches the keys of a map to the target's settings, and Set reads each value with
 * Read and writes it by reflection. Read chooses a form by type, and the array, list, map and
 * record readers call back into it for their parts. Settings are written one by one, so an error
 * leaves the earlier ones already changed.
 */
using System.Collections;
using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>Turns the values of a file into settings of any type.</summary>
/// <param name="references">Resolves references to objects; null in a file that has no objects.</param>
internal sealed class ValueReader(ReferenceResolver? references = null)
{
    /// <summary>Sets the members that a map names, and leaves the others as they are.</summary>
    public void Fill(object target, DataNode map)
    {
        foreach (var (key, value) in map.Entries)
            Fill(target, key, value);
    }

    /// <summary>Sets the one member that <paramref name="key"/> names.</summary>
    public void Fill(object target, DataNode key, DataNode value)
    {
        var setting = Setting.Find(target.GetType(), key.Text)
            ?? throw key.Error($"{target.GetType().Name} has no field \"{key.Text}\".");
        Set(target, setting, value);
    }

    public object? Read(Type type, DataNode node)
    {
        // An empty node gives null to a class or nullable type, except that a string written as ""
        // stays "". For other value types it goes on to the readers below.
        if (node.IsEmpty && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return type == typeof(string) && node.Text == "" ? "" : null;

        // A nullable value is boxed as its inner type, so PadAxis? can be read as PadAxis and
        // still be assigned.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The first match wins. Arrays are IList too, so they must come before ReadItems, where
        // Create would refuse them for having no parameterless constructor.
        return PlainValues.Read(type, node) ?? type switch
        {
            _ when ReferenceResolver.Handles(type) => ReferenceResolver.Resolve(type, node, references),
            _ when type.IsSubclassOf(typeof(Asset)) && node.IsText => LoadResource(type, node),
            { IsArray: true } => ReadArray(type.GetElementType()!, node),
            _ when type.IsAssignableTo(typeof(IDictionary)) => ReadEntries(type, node),
            _ when type.IsAssignableTo(typeof(IList)) => ReadItems(type, node),
            _ => ReadRecord(type, node),
        };
    }

    public static object LoadResource(Type type, DataNode path) =>
        World.Current.Resources.Load(type, path.Text)
        ?? throw path.Error($"There is no {ResourceStore.Describe(type)} \"{path.Text}\"{OtherKind(type, path.Text)}.");

    // A file of that name and another kind, such as a picture where a model belongs, is named with the kinds wanted.
    private static string OtherKind(Type type, string path)
    {
        var wanted = AssetKinds.For(type).Select(kind => kind.Extension).ToList();
        // Listing a folder that does not exist would throw and hide the error being built, so the
        // hint is dropped instead.
        if (wanted.Count == 0 || SafePath.Inside(Folders.Content, path) is not { } stem
            || Path.GetDirectoryName(stem) is not { } folder || !Directory.Exists(folder))
        {
            return "";
        }

        // Sorting makes the message independent of the order in which the file system lists files.
        var other = Directory.EnumerateFiles(folder, Path.GetFileName(stem) + ".*")
            .Select(Path.GetExtension)
            .Where(extension => extension is not null && !wanted.Contains(extension, StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
        // Three kinds a, b and c read "a, b or c".
        var kinds = wanted.Count == 1 ? wanted[0] : $"{string.Join(", ", wanted[..^1])} or {wanted[^1]}";
        return other is null
            ? ""
            : $"; \"{path}{other}\" is a file of another kind: a {ResourceStore.Describe(type)} is a {kinds} file";
    }

    private static object Create(Type type, DataNode node) =>
        type.IsValueType || (!type.IsAbstract && type.GetConstructor([]) is not null)
            ? Activator.CreateInstance(type)!
            : throw node.Error($"A {type.Name} cannot be written out here.");

    private void Set(object target, Setting setting, DataNode node)
    {
        try
        {
            setting.Set(target, Read(setting.Type, node));
        }
        catch (TargetInvocationException refusal)
        {
            // Reflection wraps what a setter throws; its own message is reported at the value that
            // it refused.
            throw node.Error(refusal.InnerException!.Message);
        }
    }

    private Array ReadArray(Type element, DataNode node)
    {
        var array = Array.CreateInstance(element, node.Items.Count);
        for (int i = 0; i < array.Length; i++)
            array.SetValue(Read(element, node.Items[i]), i);

        return array;
    }

    private IList ReadItems(Type type, DataNode node)
    {
        var list = (IList)Create(type, node);
        foreach (var item in node.Items)
            list.Add(Read(type.GenericTypeArguments[0], item));

        return list;
    }

    /// <summary>
    /// Of two equal keys, the later entry replaces the earlier.
    /// </summary>
    private IDictionary ReadEntries(Type type, DataNode node)
    {
        var map = (IDictionary)Create(type, node);
        foreach (var (key, value) in node.Entries)
            map[Read(type.GenericTypeArguments[0], key)!] = Read(type.GenericTypeArguments[1], value);

        return map;
    }

    private object ReadRecord(Type type, DataNode node)
    {
        // Held as object so that a struct stays in one box, which the setters change in place.
        object record = Create(type, node);
        var shorthand = Setting.Of(type).FirstOrDefault(setting => setting.IsShorthand);
        // One key that names a setting makes the map a record, and its unknown keys are then
        // errors. Otherwise the whole node, even a map, is the shorthand's value.
        if (shorthand is not null
            && !(node.IsMap && node.Entries.Any(entry => Setting.Find(type, entry.Key.Text) is not null)))
            Set(record, shorthand, node);
        else
            Fill(record, node);

        return record is BoundCall { HasReceiver: false } call
            ? throw node.Error($"The target has no public operation \"{call.Method}\" that takes this argument.")
            : record;
    }
}
