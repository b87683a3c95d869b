namespace Kestrelmoor.Engine;

/// <summary>
/// The running scene, with the objects that survived from earlier ones. Searches see active objects only, oldest
/// root first and then depth first.
/// </summary>
public static class Scene
{
    /// <summary>The name of the scene file that was loaded last.</summary>
    public static string Name => World.Current.Graph.SceneName;

    /// <summary>How many scenes have been loaded so far: a change tells that a new one has come.</summary>
    public static int Loads => World.Current.Graph.Loads;

    /// <summary>All objects without a parent, inactive ones too.</summary>
    public static IReadOnlyList<SceneObject> Roots => World.Current.Graph.Roots;

    /// <summary>The names of all scene files, in ordinal order.</summary>
    public static IEnumerable<string> Names => World.Current.Resources.SceneNames;

    public static bool Exists(string? name) => World.Current.Resources.HasScene(name);

    /// <summary>Replaces the scene at the start of the next frame. Of several requests the last one counts.</summary>
    public static Request Load(string name) =>
        Exists(name)
            ? World.Current.Graph.RequestLoad(name)
            : throw new ContentException($"There is no scene \"{name}\".");

    public static SceneObject? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : First(Roots, name, static (node, wanted) => node.Name == wanted);

    public static SceneObject? FindByTag(string tag) => First(Roots, tag, static (node, wanted) => node.Tag == wanted);

    public static List<SceneObject> FindAllByTag(string tag) => [.. ActiveObjects().Where(node => node.Tag == tag)];

    public static T? FindComponent<T>() where T : class =>
        First(Roots, "", static (node, _) => node.Get<T>() is not null)?.Get<T>();

    public static List<T> FindComponents<T>() where T : class =>
        [.. Roots.Where(root => root.Active).SelectMany(root => root.GetAllInChildren<T>())];

    public static IEnumerable<SceneObject> ActiveObjects() =>
        Roots.SelectMany(root => root.Tree()).Where(node => node.ActiveInHierarchy);

    /// <summary>Calls a public operation by name on the object of that name; a missing receiver is logged.</summary>
    public static void Send(string objectName, string method, string? argument = null)
    {
        if (Find(objectName) is not { } receiver || !BoundCall.Send(receiver, method, argument))
            Log.Error($"No object \"{objectName}\" takes the message \"{method}\".");
    }

    private static SceneObject? First(
        IReadOnlyList<SceneObject> nodes, string wanted, Func<SceneObject, string, bool> matches)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.ActiveInHierarchy
                && (matches(node, wanted) ? node : First(node.Children, wanted, matches)) is { } found)
                return found;
        }

        return null;
    }
}
