using System.Runtime.CompilerServices;

namespace Kestrelmoor.Engine;

/// <summary>
/// Builds the objects of a scene or template file, outside the running scene. Settings are filled in last, so that
/// a reference may name an object further down the file. A fault in one object, component or field is logged with
/// file and line and leaves out only that part; a file that cannot be read, or that builds too much, is refused.
/// </summary>
internal sealed class SceneReader
{
    // Far beyond any scene that is played, and reached within seconds by anchors or templates that multiply.
    private const int MostParts = 100_000;

    private readonly List<(Component Component, DataNode Settings, string Via)> unfilled = [];
    private readonly HashSet<SceneObject> described = [];
    private readonly HashSet<string> beingIncluded = [];

    // The reader of the file being read on this thread, which the templates it places hand their tags to.
    [ThreadStatic]
    private static SceneReader? reading;

    // Tags are checked once the settings are filled, since a component further down the file may name them.
    private readonly List<(SceneObject Target, DataNode Value, string Before, string Via)> tagsToCheck = [];

    // The include lines that lead to the part being read, outermost first, so that a fault inside a shared file names
    // the line of the author's own file that used it.
    private readonly List<DataNode> includedAt = [];
    private int parts;

    // Set when the whole file is refused; no fault of a part is caught after that.
    private ContentException? refusal;

    /// <summary>A scene file is a map whose "objects" list holds the roots.</summary>
    public static IReadOnlyList<SceneObject> ReadScene(string file)
    {
        var scene = DataNode.Load(file);
        if (scene.Entries.FirstOrDefault(entry => entry.Key.Text != "objects").Key is { } stray)
            throw stray.Error($"A scene has only \"objects\", not \"{stray.Text}\".");

        // An empty or cut-off file would otherwise load as an empty world.
        if (scene["objects"] is not { IsList: true } objects)
            throw scene.Error("A scene lists its objects under \"objects\"; an empty one is \"objects: []\".");

        var reader = new SceneReader();
        List<SceneObject> roots = [];
        reader.Read(
            () =>
            {
                foreach (var node in objects.Items)
                    reader.Attempt(() => roots.Add(reader.Describe(reader.Create(node, fallbackName: null), node)));
            },
            roots);
        return roots;
    }

    /// <summary>A template file is one object, by default named like the file.</summary>
    public static SceneObject ReadTemplate(string file)
    {
        var node = DataNode.Load(file);

        // An empty or blanked file would otherwise place a bare object that has none of what its users look for.
        if (!node.IsMap)
            throw node.Error("A template is one object, written as names with values; this file holds none.");

        var reader = new SceneReader();
        List<SceneObject> roots = [];
        reader.Read(
            () => roots.Add(reader.Describe(reader.Create(node, Path.GetFileNameWithoutExtension(file)), node)), roots);
        return roots[0];
    }

    // Builds the objects and fills their settings. A template read for a file that places it leaves its tags to be
    // checked with that file's, whose components may be the ones that look for them.
    private void Read(Action build, IReadOnlyList<SceneObject> roots)
    {
        var outer = reading;
        reading = this;
        try
        {
            build();
            FillSettings(roots);
        }
        finally
        {
            reading = outer;
        }

        if (outer is null)
            CheckTags(roots);
        else
            outer.tagsToCheck.AddRange(tagsToCheck);
    }

    // Logs the fault of one part and goes on without that part.
    private void Attempt(Action build, string via = "")
    {
        try
        {
            build();
        }
        catch (ContentException fault) when (refusal is null)
        {
            Report(fault, via);
        }
    }

    private static void Report(ContentException fault, string via = "")
    {
        if (!fault.Reported)
            Log.Error(fault.Message + via);
    }

    private string Via() => includedAt.Count == 0 ? "" : $" (included at {includedAt[0].Place})";

    private void Count(DataNode node, int more)
    {
        parts += more;
        if (parts > MostParts)
            throw refusal = node.Error($"The file builds more than {MostParts} objects and components.");
    }

    private SceneObject Create(DataNode node, string? fallbackName)
    {
        string? name = node["name"]?.Text ?? fallbackName;
        if (node["template"] is not { } template)
        {
            Count(node, 1);
            return SceneObject.NewTemplate(name ?? throw node.Error("An object needs a name or a template."));
        }

        var copy = Place(template, template.Text);
        copy.Name = copy.AuthoredName = name ?? copy.Name;
        return copy;
    }

    // A template or model that cannot be had leaves an empty stand-in in its place, so that the object's own
    // components and children, and references to it and into it, still work.
    private SceneObject Place(DataNode template, string path)
    {
        try
        {
            var source = (SceneObject)ValueReader.LoadResource(typeof(SceneObject), template);
            Count(template, source.Tree().Sum(node => 1 + node.Components.Length));
            return Copier.CopyTree(source);
        }
        catch (ContentException fault) when (refusal is null)
        {
            Report(fault);
            Count(template, 1);
            var standIn = SceneObject.NewTemplate(Path.GetFileName(path));
            standIn.Add<StandIn>();
            return standIn;
        }
    }

    private void FillSettings(IReadOnlyList<SceneObject> roots)
    {
        foreach (var (component, settings, via) in unfilled)
        {
            var values = new ValueReader(new ReferenceResolver(component.Owner, roots));
            Attempt(
                () =>
                {
                    foreach (var (key, value) in settings.Entries)
                        Attempt(() => values.Fill(component, key, value), via);
                },
                via);
            World.Current.Tags.AddNamedBy(component);
        }
    }

    // A tag that nothing names is refused, and the object keeps the tag it had, as do the copies of a template that
    // was given it.
    private void CheckTags(IReadOnlyList<SceneObject> roots)
    {
        Dictionary<string, string> refused = new(StringComparer.Ordinal);
        foreach (var (target, value, before, via) in tagsToCheck)
        {
            if (World.Current.Tags.IsKnown(value.Text))
                continue;
            if (target.Tag == value.Text)
                target.Tag = before;
            refused.TryAdd(value.Text, before);
            Report(value.Error(World.Current.Tags.Unknown(value.Text)), via);
        }

        foreach (var node in refused.Count == 0 ? [] : roots.SelectMany(root => root.Tree()))
        {
            if (refused.TryGetValue(node.Tag, out var before))
                node.Tag = before;
        }
    }

    // Children are described within their parent's call, so each level of objects costs few frames of the stack.
    private SceneObject Describe(SceneObject target, DataNode node)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            string message = node.Error("The objects are nested too deeply.").Message;
            throw refusal = new ContentException(message) { OnlyHere = true };
        }

        described.Add(target);
        foreach (var (key, value) in node.Entries)
        {
            if (key.Text == "children")
                AddChildren(target, value);
            else
                Attempt(() => DescribeField(target, key, value), Via());
        }

        return target;
    }

    private void DescribeField(SceneObject target, DataNode key, DataNode value)
    {
        switch (key.Text)
        {
            case "name" or "template": break;
            case "include" when value.IsList: IncludeEach(target, value); break;
            case "include": Include(target, value); break;
            case "tag": SetTag(target, value); break;
            case "layer": target.Layer = PlainValues.Layer(value); break;
            case "active": target.Active = PlainValues.Bool(value); break;
            case "position": target.Transform.LocalPosition = PlainValues.Vector(value); break;
            case "rotation": target.Transform.LocalEulerAngles = PlainValues.Vector(value); break;
            case "scale": target.Transform.LocalScale = PlainValues.Vector(value); break;
            case "components": AddComponents(target, value); break;
            default: throw key.Error($"An object has no field \"{key.Text}\".");
        }
    }

    private void SetTag(SceneObject target, DataNode value)
    {
        var tag = value.Text;
        tagsToCheck.Add((target, value, target.Tag, Via()));
        target.Tag = tag;
    }

    private void IncludeEach(SceneObject target, DataNode list)
    {
        foreach (var item in list.Items)
            Attempt(() => Include(target, item));
    }

    // Lets objects with different templates, such as figures with their own models, share one description.
    private void Include(SceneObject target, DataNode path)
    {
        if (beingIncluded.Count >= ResourceStore.DeepestNesting)
            throw path.Error($"Includes go more than {ResourceStore.DeepestNesting} files deep.");
        if (!beingIncluded.Add(path.Text))
            throw path.Error($"\"{path.Text}\" includes itself.");

        includedAt.Add(path);
        try
        {
            Describe(target, (DataNode)ValueReader.LoadResource(typeof(DataNode), path));
        }
        finally
        {
            beingIncluded.Remove(path.Text);
            includedAt.RemoveAt(includedAt.Count - 1);
        }
    }

    // The n-th entry of a class overrides the template's n-th component of that class; further entries add one.
    private void AddComponents(SceneObject target, DataNode list)
    {
        var inherited = target.GetAll<Component>();
        foreach (var item in list.Items)
            Attempt(() => AddComponent(target, item, inherited));
    }

    private void AddComponent(SceneObject target, DataNode item, List<Component> inherited)
    {
        var (name, settings) = item switch
        {
            { IsText: true } => (item, null),
            { IsMap: true, Entries: [var only] } => ((DataNode, DataNode?))only,
            _ => throw item.Error("A component is written as \"Name\" or as \"Name: { fields }\"."),
        };
        var type = World.Current.ComponentTypes.Find(name.Text)
            ?? throw name.Error($"There is no component \"{name.Text}\".");
        if (inherited.Find(other => other.GetType() == type) is not { } component)
        {
            Count(name, 1);
            component = target.Add(type);
        }

        inherited.Remove(component);
        if (settings is not null)
            unfilled.Add((component, settings, Via()));
    }

    // An entry that names a child of the template, or a path to one, overrides it; any other adds a child.
    private void AddChildren(SceneObject target, DataNode list)
    {
        try
        {
            foreach (var item in list.Items)
            {
                try
                {
                    AddChild(target, item);
                }
                catch (ContentException fault) when (refusal is null)
                {
                    Report(fault);
                }
            }
        }
        catch (ContentException fault) when (refusal is null)
        {
            Report(fault);
        }
    }

    private void AddChild(SceneObject target, DataNode item)
    {
        string name = item["name"]?.Text ?? "";
        var child = item["template"] is null ? target.Child(name) : null;
        if (name.Contains('/'))
        {
            child = child ?? StandIn.Reach(target, name.Split('/'))
                ?? throw item.Error($"\"{target.Name}\" has no child \"{name}\" to override.");
        }
        else if (child is null || described.Contains(child))
        {
            child = Create(item, fallbackName: null);
            child.SetParent(target, keepWorldPose: false);
        }

        Describe(child, item);
    }
}
