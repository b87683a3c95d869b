namespace Kestrelmoor.Engine;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private SceneObject? parent;
    private bool isSceneRoot;

    /// <summary>Setting it keeps the world pose.</summary>
    public SceneObject? Parent
    {
        get => parent;
        set => SetParent(value, keepWorldPose: true);
    }

    public SceneObject Root => parent?.Root ?? this;

    /// <summary>The live list: take a copy before re-parenting or destroying children in a loop.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    public void SetParent(SceneObject? newParent, bool keepWorldPose)
    {
        newParent = newParent.OrNull();
        if (newParent == parent || IsDestroyed)
            return;

        if (newParent is not null && newParent.IsInside(this))
            throw new InvalidOperationException($"\"{Path}\" cannot become a child of itself.");

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.WorldScale);
        bool inScene = Root.isSceneRoot;
        Unlink();
        Link(newParent, inScene);
        Transform.Invalidate();
        if (keepWorldPose)
        {
            Transform.SetPose(position, rotation);
            Transform.SetWorldScale(scale);
        }

        UpdateActivity();
    }

    /// <summary>Whether this is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsInside(SceneObject other) => this == other || (parent?.IsInside(other) ?? false);

    /// <summary>The direct child of that name, or with "a/b" a child's child. Inactive ones count.</summary>
    public SceneObject? Child(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Child(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant of that name at any depth. Inactive ones count.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>This object and all its descendants, parents before their children.</summary>
    public IEnumerable<SceneObject> Tree()
    {
        var open = new Stack<SceneObject>([this]);
        while (open.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                open.Push(node.children[i]);
        }
    }

    private void Link(SceneObject? newParent, bool inScene)
    {
        parent = newParent;
        parent?.children.Add(this);
        isSceneRoot = parent is null && inScene;
        if (isSceneRoot)
            World.Current.Graph.Roots.Add(this);
    }

    private void Unlink()
    {
        parent?.children.Remove(this);
        if (isSceneRoot)
            World.Current.Graph.Roots.Remove(this);

        (parent, isSceneRoot) = (null, false);
    }
}
