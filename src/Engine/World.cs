namespace Kestrelmoor.Engine;

/// <summary>
/// One run of a game: its objects, its clock and every engine system. The static facades such as
/// <see cref="Time"/> and <see cref="Scene"/> speak for the current world.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? current;

    public World(WorldSettings settings)
    {
        Numbers.UseInvariantCulture();

        // A process runs one world at a time; one that was left running gives its folder up.
        current?.WriteClaim.Dispose();
        current = this;
        Settings = settings;
        Random = new RandomSource(settings.Seed);
        Resources = new ResourceStore(settings.Folders.Content);
        ReaderWarmUp.Start(settings.Folders.Content);
        WriteClaim = new FolderClaim(settings.Folders.Writable, settings.GameName);
        Preferences = new PreferenceStore(
            Path.Combine(settings.Folders.Writable, FolderSet.PreferencesName),
            settings.Folders.NamedFolderPreferences);
        // The phone variants run on a desktop, whose mouse is then their one finger.
        Devices.MouseIsFinger = settings.Platform != PlatformKind.Desktop;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The running world, if there is one.</summary>
    internal static World? Running => current;

    public WorldSettings Settings { get; }

    public LogBook Log { get; } = new();

    /// <summary>A game registers its component classes here before it loads a scene.</summary>
    public ComponentCatalog ComponentTypes { get; } = new();

    /// <summary>A game registers the tags that its files may use before it loads a scene.</summary>
    public TagCatalog Tags { get; } = new();

    public bool QuitRequested { get; internal set; }

    /// <summary>Whether the display should be kept from going to sleep.</summary>
    public bool KeepAwake { get; internal set; }

    /// <summary>The game's name, for the window's title; empty until the game names itself.</summary>
    public string Title { get; internal set; } = "";

    /// <summary>The pictures, texts and canvases over the scene.</summary>
    public ScreenLayer ScreenLayer { get; } = new();

    /// <summary>What a sound device plays.</summary>
    public SoundMixer Mixer { get; } = new();

    /// <summary>Where a window or a test posts what the player does.</summary>
    public Devices Devices { get; } = new();

    internal PointerNotifier PointerNotifier { get; } = new();

    internal Clock Clock { get; } = new();

    internal RandomSource Random { get; }

    internal ResourceStore Resources { get; }

    internal PreferenceStore Preferences { get; }

    /// <summary>Whether this copy of the game may write into its folders.</summary>
    internal FolderClaim WriteClaim { get; }

    internal SceneGraph Graph { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal PhysicsSpace Space { get; } = new();

    internal NavigationSystem Navigation { get; } = new();

    internal AnimationSystem Animation { get; } = new();

    /// <summary>Runs one frame. A window passes <paramref name="draw"/>; without one nothing is drawn.</summary>
    public void RunFrame(float seconds, Action? draw = null)
    {
        Clock.BeginFrame(seconds);
        Devices.BeginFrame();

        Graph.LoadRequestedScene();
        Scheduler.RunStarts();
        while (Clock.BeginPhysicsStep())
            RunPhysicsStep();

        PointerNotifier.Notify();
        Scheduler.RunFrame();
        Routines.Step();
        Navigation.MoveAgents(Time.Delta);
        Animation.Advance(Time.Delta, Time.UnscaledDelta);

        Scheduler.RunLateFrame();
        Mixer.Advance(Time.UnscaledDelta);

        draw?.Invoke();
        Graph.DestroyDoomed();
    }

    /// <summary>Gives every component the quit notice, then destroys all objects.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Graph.Shut();
        WriteClaim.Dispose();
        current = null;
    }

    private void RunPhysicsStep()
    {
        Scheduler.RunPhysicsStep();
        Space.Step(Time.PhysicsStep);
    }
}
