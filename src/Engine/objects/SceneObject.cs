namespace Kestrelmoor.Engine;

/// <summary>A named node of the scene's tree, with a pose and components.</summary>
public sealed partial class SceneObject : IDestroyable
{
    public const string Untagged = "Untagged";
    public const int LayerCount = 32;

    private bool active = true;

    /// <summary>Makes an active object in the scene, at the origin of <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, inScene: true)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool inScene)
    {
        Name = AuthoredName = name;
        Transform = new Transform(this);
        Link(parent, inScene);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? inScene;
    }

    /// <summary>Need not be unique, and may change.</summary>
    public string Name { get; set; }

    /// <summary>The name the object was made with; it stays when <see cref="Name"/> changes.</summary>
    public string AuthoredName { get; internal set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>From 0 to 31. Children do not inherit it.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
    }

    public Transform Transform { get; }

    /// <summary>The object's own flag; see <see cref="ActiveInHierarchy"/> for its effect.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            UpdateActivity();
        }
    }

    /// <summary>Whether this object is in the scene, and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    internal bool SurvivesLoads { get; private set; }

    /// <summary>
    /// Makes an object outside the scene. It and its children get no calls and cannot be found; their use is to be
    /// copied.
    /// </summary>
    public static SceneObject NewTemplate(string name) => new(name, null, inScene: false);

    /// <summary>Lets this object and its children survive scene loads for as long as it has no parent.</summary>
    public void KeepAcrossScenes() => SurvivesLoads = true;

    /// <summary>
    /// Puts a copy of this object and its children into the scene, with the same local pose and authored settings.
    /// References into the tree lead into the copy. <paramref name="prepare"/> runs before the creation calls.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        var copy = Copier.CopyTree(this);
        prepare?.Invoke(copy);
        copy.Enter(parent);
        return copy;
    }

    /// <summary>Puts a copy into the scene at a world pose.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation) =>
        Copy(prepare: copy => copy.Transform.SetPose(position, rotation));

    public void Destroy() => World.Current.Graph.Doom(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        var tree = Tree().ToList();
        tree.ForEach(node => (node.IsDestroyed, node.ActiveInHierarchy) = (true, false));
        foreach (var component in tree.SelectMany(node => node.components))
            component.Shut();

        Unlink();
    }

    public override string ToString() => Path;

    /// <summary>Moves a template's root into the scene and makes its creation calls.</summary>
    internal void Enter(SceneObject? newParent)
    {
        Link(newParent, inScene: true);
        Transform.Invalidate();
        UpdateActivity();
    }

    /// <summary>
    /// Moves several roots into the scene, so that each one's creation calls can find all the others.
    /// </summary>
    internal static void EnterTogether(IReadOnlyList<SceneObject> roots)
    {
        List<Component> affected = [];
        foreach (var root in roots)
        {
            root.Unlink();
            root.Link(null, inScene: true);
            root.SpreadActivity(affected);
        }

        affected.ForEach(component => component.UpdateState());
    }

    private void UpdateActivity()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        List<Component> affected = [];
        SpreadActivity(affected);
        if (!ActiveInHierarchy)
            World.Current.Routines.StopInactive();

        affected.ForEach(component => component.UpdateState());
    }

    private bool ShouldBeActive() => active && !IsDestroyed && (parent?.ActiveInHierarchy ?? isSceneRoot);

    private void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
