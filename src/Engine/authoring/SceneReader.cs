namespace Kestrelmoor.Engine;

/// <summary>
/// Builds the objects of a scene or template file, outside the running scene. Settings are filled in last, so that
/// a reference may name an object further down the file.
/// </summary>
internal sealed class SceneReader
{
    private readonly List<(Component Component, DataNode Settings)> unfilled = [];
    private readonly HashSet<SceneObject> described = [];
    private readonly HashSet<string> beingIncluded = [];

    /// <summary>A scene file is a map whose "objects" list holds the roots.</summary>
    public static IReadOnlyList<SceneObject> ReadScene(string file)
    {
        var scene = DataNode.Load(file);
        if (scene.Entries.FirstOrDefault(entry => entry.Key.Text != "objects").Key is { } stray)
            throw stray.Error($"A scene has only \"objects\", not \"{stray.Text}\".");

        return new SceneReader().Build(scene["objects"]?.Items ?? [], fallbackName: null);
    }

    /// <summary>A template file is one object, by default named like the file.</summary>
    public static SceneObject ReadTemplate(string file) =>
        new SceneReader().Build([DataNode.Load(file)], Path.GetFileNameWithoutExtension(file))[0];

    private static SceneObject Create(DataNode node, string? fallbackName)
    {
        string? name = node["name"]?.Text ?? fallbackName;
        if (node["template"] is not { } template)
            return SceneObject.NewTemplate(name ?? throw node.Error("An object needs a name or a template."));

        var copy = Copier.CopyTree((SceneObject)ValueReader.LoadResource(typeof(SceneObject), template));
        copy.Name = copy.AuthoredName = name ?? copy.Name;
        return copy;
    }

    private List<SceneObject> Build(IReadOnlyList<DataNode> nodes, string? fallbackName)
    {
        List<SceneObject> roots = [.. nodes.Select(node => Describe(Create(node, fallbackName), node))];
        foreach (var (component, settings) in unfilled)
            new ValueReader(new ReferenceResolver(component.Owner, roots)).Fill(component, settings);

        return roots;
    }

    private SceneObject Describe(SceneObject target, DataNode node)
    {
        described.Add(target);
        foreach (var (key, value) in node.Entries)
        {
            switch (key.Text)
            {
                case "name" or "template": break;
                case "include" when value.IsList: value.Items.ToList().ForEach(item => Include(target, item)); break;
                case "include": Include(target, value); break;
                case "tag": target.Tag = value.Text; break;
                case "layer": target.Layer = PlainValues.Layer(value); break;
                case "active": target.Active = PlainValues.Bool(value); break;
                case "position": target.Transform.LocalPosition = PlainValues.Vector(value); break;
                case "rotation": target.Transform.LocalEulerAngles = PlainValues.Vector(value); break;
                case "scale": target.Transform.LocalScale = PlainValues.Vector(value); break;
                case "components": AddComponents(target, value); break;
                case "children": AddChildren(target, value); break;
                default: throw key.Error($"An object has no field \"{key.Text}\".");
            }
        }

        return target;
    }

    // Lets objects with different templates, such as figures with their own models, share one description.
    private void Include(SceneObject target, DataNode path)
    {
        if (!beingIncluded.Add(path.Text))
            throw path.Error($"\"{path.Text}\" includes itself.");

        Describe(target, (DataNode)ValueReader.LoadResource(typeof(DataNode), path));
        beingIncluded.Remove(path.Text);
    }

    // The n-th entry of a class overrides the template's n-th component of that class; further entries add one.
    private void AddComponents(SceneObject target, DataNode list)
    {
        var inherited = target.GetAll<Component>();
        foreach (var item in list.Items)
        {
            var (name, settings) = item switch
            {
                { IsText: true } => (item, null),
                { IsMap: true, Entries: [var only] } => ((DataNode, DataNode?))only,
                _ => throw item.Error("A component is written as \"Name\" or as \"Name: { fields }\"."),
            };
            var type = World.Current.ComponentTypes.Find(name.Text)
                ?? throw name.Error($"There is no component \"{name.Text}\".");
            var component = inherited.Find(other => other.GetType() == type) ?? target.Add(type);
            inherited.Remove(component);
            if (settings is not null)
                unfilled.Add((component, settings));
        }
    }

    // An entry that names a child of the template, or a path to one, overrides it; any other adds a child.
    private void AddChildren(SceneObject target, DataNode list)
    {
        foreach (var item in list.Items)
        {
            string name = item["name"]?.Text ?? "";
            var child = item["template"] is null ? target.Child(name) : null;
            if (name.Contains('/'))
            {
                child = child ?? throw item.Error($"\"{target.Name}\" has no child \"{name}\" to override.");
            }
            else if (child is null || described.Contains(child))
            {
                child = Create(item, fallbackName: null);
                child.SetParent(target, keepWorldPose: false);
            }

            Describe(child, item);
        }
    }
}
