using System.Collections.Concurrent;
using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>A member that files can set and that copies keep: a public field or a marked property.</summary>
public sealed class Setting
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Setting[]> Known = new();

    private readonly Func<object, object?> read;
    private readonly Action<object, object?> write;

    private Setting(FieldInfo field)
    {
        (Name, Type, read, write) = (field.Name, field.FieldType, field.GetValue, field.SetValue);
        NamesTags = field.IsDefined(typeof(NamesTagsAttribute), inherit: false);
    }

    private Setting(PropertyInfo property)
    {
        (Name, Type, read, write) = (property.Name, property.PropertyType, property.GetValue, property.SetValue);
        IsShorthand = property.GetCustomAttribute<SettingAttribute>()!.IsShorthand;
        NamesTags = property.IsDefined(typeof(NamesTagsAttribute), inherit: false);
    }

    public string Name { get; }

    public Type Type { get; }

    internal bool IsShorthand { get; }

    /// <summary>Whether the value is a tag, or tags, that objects may carry.</summary>
    internal bool NamesTags { get; }

    /// <summary>All settings of a class, those of its bases first.</summary>
    public static IReadOnlyList<Setting> Of(Type type) => Known.GetOrAdd(type, Collect);

    /// <summary>The setting of that name; the case of the first letter counts only where two differ in it.</summary>
    public static Setting? Find(Type type, string name)
    {
        var settings = Of(type);
        return settings.LastOrDefault(setting => setting.Name == name)
            ?? settings.LastOrDefault(setting => Uncapitalized(setting.Name) == Uncapitalized(name));
    }

    /// <summary>
    /// Gives <paramref name="to"/> the settings of <paramref name="from"/>, which is of the same class.
    /// </summary>
    public static void CopyAll(object from, object to) => new Copier().CopySettings(from, to);

    public object? Get(object target) => read(target);

    public void Set(object target, object? value) => write(target, value);

    private static string Uncapitalized(string name) =>
        name is [var first, .. var rest] ? char.ToLowerInvariant(first) + rest : name;

    private static Setting[] Collect(Type type) =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(OwnMembers).Where(field => field is { IsPublic: true, IsInitOnly: false })
            .Select(field => new Setting(field)),
        .. type.GetProperties(OwnMembers).Where(IsMarked).Select(property => new Setting(property)),
    ];

    private static bool IsMarked(PropertyInfo property) => property.IsDefined(typeof(SettingAttribute), inherit: false);
}
