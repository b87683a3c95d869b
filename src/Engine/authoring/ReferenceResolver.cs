namespace Kestrelmoor.Engine;

/// <summary>
/// Finds what a reference in a file names. "." is the owner and ".." its parent. Any other first step is the name
/// of the nearest such object: among the owner and its descendants, else among its parent's, and so on outwards.
/// Further steps after "/" name children. "Speakers#2" is the second matching component of that object, and
/// <c>{ template: Path }</c> is a template instead of an object of this file.
/// </summary>
/// <param name="owner">The object whose component holds the reference.</param>
/// <param name="roots">The top objects of the file.</param>
internal sealed class ReferenceResolver(SceneObject owner, IReadOnlyList<SceneObject> roots)
{
    public static bool Handles(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || type.IsAssignableTo(typeof(Component));

    public static object Resolve(Type type, DataNode node, ReferenceResolver? resolver)
    {
        if (node.IsMap)
        {
            var path = node["template"] ?? throw node.Error("A reference is an object's name or { template: Path }.");
            return PartOf((SceneObject)ValueReader.LoadResource(typeof(SceneObject), path), type, 1, node);
        }

        var (name, number) = node.Text.Split('#') is [var before, var after] && Numbers.TryParse(after, out int parsed)
            ? (before, parsed)
            : (node.Text, 1);
        return PartOf(resolver?.Find(name) ?? throw node.Error($"There is no object \"{name}\"."), type, number, node);
    }

    // A stand-in has none of the components of what it stands for; that has been reported with the stand-in.
    private static object PartOf(SceneObject target, Type type, int number, DataNode node) => type switch
    {
        _ when type == typeof(SceneObject) => target,
        _ when type == typeof(Transform) => target.Transform,
        _ => target.GetAll<Component>().Where(type.IsInstanceOfType).ElementAtOrDefault(number - 1)
            ?? throw new ContentException(
                node.Error($"\"{target.Path}\" has no {type.Name}{(number == 1 ? "" : $" number {number}")}.").Message)
            {
                Reported = StandIn.Of(target) is not null,
            },
    };

    private static SceneObject? Follow(SceneObject? from, IEnumerable<string> steps) =>
        steps.Aggregate(from, (node, step) => step switch
        {
            "." => node,
            ".." => node?.Parent,
            _ => node?.Child(step),
        });

    // Inside a stand-in, what cannot be found is made, below the stand-in when the path starts with a name.
    private SceneObject? Find(string path)
    {
        string[] steps = path.Split('/');
        if (steps[0] is "." or "..")
            return Follow(owner, steps) ?? StandIn.Reach(owner, steps);

        var candidates = NearestFirst().Where(candidate => candidate.Name == steps[0]);
        return candidates.Select(candidate => Follow(candidate, steps.Skip(1))).FirstOrDefault(found => found is not null)
            ?? candidates.Select(candidate => StandIn.Reach(candidate, steps.Skip(1))).FirstOrDefault(found => found is not null)
            ?? StandIn.Reach(StandIn.Of(owner)?.Owner, steps);
    }

    private IEnumerable<SceneObject> NearestFirst()
    {
        List<IReadOnlyList<SceneObject>> circles = [[owner]];
        for (var ancestor = owner.Parent; ancestor is not null; ancestor = ancestor.Parent)
            circles.Add([ancestor]);

        return circles.Append(roots).SelectMany(LevelByLevel);
    }

    private static IEnumerable<SceneObject> LevelByLevel(IReadOnlyList<SceneObject> tops)
    {
        Queue<SceneObject> open = new(tops);
        while (open.TryDequeue(out var node))
        {
            yield return node;
            foreach (var child in node.Children)
                open.Enqueue(child);
        }
    }
}
