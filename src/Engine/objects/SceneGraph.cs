namespace Kestrelmoor.Engine;

/// <summary>The roots of the running scene, and the changes to it that wait for their place in the frame.</summary>
internal sealed class SceneGraph
{
    private readonly Queue<IDestroyable> doomed = new();
    private string? requestedScene;
    private Request? request;

    public List<SceneObject> Roots { get; } = [];

    public string SceneName { get; private set; } = "";

    public int Loads { get; private set; }

    public void Doom(IDestroyable thing) => doomed.Enqueue(thing);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var thing))
            thing.DestroyNow();
    }

    public Request RequestLoad(string scene)
    {
        requestedScene = scene;
        return request ??= new Request();
    }

    public void LoadRequestedScene()
    {
        if (requestedScene is not { } scene || request is not { } running)
            return;

        (requestedScene, request) = (null, null);
        try
        {
            // Built aside first: a faulty file must not cost the scene that is running.
            Replace(scene, World.Current.Resources.BuildScene(scene));
            // What reading the files left behind goes now, while the screen is covered, and not in the middle of play.
            // It is all young: the young generations hold it, and collecting them alone costs half a full collection.
            // Play itself allocates nothing, so an older generation fills up only while a scene loads.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            running.Finish();
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
            running.Finish(error.Message);
        }
    }

    public void Shut()
    {
        Notify(Roots, static component => component.OnQuit());
        Roots.ToList().ForEach(root => root.DestroyNow());
    }

    private static void Notify(List<SceneObject> roots, Action<Component> call)
    {
        foreach (var component in roots.SelectMany(root => root.GetAllInChildren<Component>()).ToList())
        {
            if (component is { IsCreated: true, IsDestroyed: false, Owner.ActiveInHierarchy: true })
                component.Guard(call);
        }
    }

    private void Replace(string scene, IReadOnlyList<SceneObject> newRoots)
    {
        Roots.FindAll(root => !root.SurvivesLoads).ForEach(root => root.DestroyNow());
        var survivors = Roots.ToList();
        SceneName = scene;
        Loads++;
        World.Current.Rendering.Atmosphere = new Atmosphere();
        World.Current.Rendering.FogMayChange = false;
        World.Current.Rendering.ReadiesWhatShowsFirst = false;
        SceneObject.EnterTogether(newRoots);
        Notify(survivors, static component => component.OnSceneLoaded());
    }
}
