namespace Kestrelmoor.Engine;

/// <summary>
/// The tags that files may give objects. The game finds things by their tags, so a misspelt one would leave an object
/// that nothing looks for; once a game has registered its tags, any other is refused where the file writes it. A
/// component's setting that names tags adds them when a file fills it.
/// </summary>
public sealed class TagCatalog
{
    private readonly SortedSet<string> tags = new(StringComparer.Ordinal) { SceneObject.Untagged };

    internal TagCatalog()
    {
    }

    public IEnumerable<string> Tags => tags;

    /// <summary>Whether the game has registered tags of its own; until then every tag is taken.</summary>
    public bool IsClosed { get; private set; }

    public void Add(IEnumerable<string> names)
    {
        tags.UnionWith(names);
        IsClosed = true;
    }

    /// <summary>Takes the tags that the settings of a component name, so that objects may carry them.</summary>
    internal void AddNamedBy(Component component)
    {
        foreach (var setting in Setting.Of(component.GetType()).Where(setting => setting.NamesTags))
        {
            switch (setting.Get(component))
            {
                case string tag when tag != "": tags.Add(tag); break;
                case IEnumerable<string> names: tags.UnionWith(names.Where(tag => !string.IsNullOrEmpty(tag))); break;
            }
        }
    }

    internal bool IsKnown(string tag) => !IsClosed || tags.Contains(tag);

    /// <summary>The words of an error about an unknown tag, with the one that was probably meant.</summary>
    internal string Unknown(string tag) =>
        (Spelling.Nearest(tag, tags) is { } meant ? $"There is no tag \"{tag}\"; did you mean \"{meant}\"?"
            : $"There is no tag \"{tag}\".")
        + $" The tags are {string.Join(", ", tags)}.";
}
