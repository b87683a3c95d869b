using System.Reflection;

namespace Kestrelmoor.Engine;

/// <summary>The component classes that files may name: the engine's own, and those a game registers.</summary>
public sealed class ComponentCatalog
{
    private readonly Dictionary<string, Type> types = [];

    internal ComponentCatalog() => AddAll(typeof(Component).Assembly);

    public IEnumerable<Type> Types => types.Values;

    /// <summary>Registers every public component class of an assembly that can be created.</summary>
    public void AddAll(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor([]) is not null)
                Add(type);
        }
    }

    public void Add(Type type)
    {
        if (!types.TryAdd(type.Name, type) && types[type.Name] != type)
            throw new InvalidOperationException($"{type} and {types[type.Name]} would have the same name in files.");
    }

    internal Type? Find(string name) => types.GetValueOrDefault(name);
}
