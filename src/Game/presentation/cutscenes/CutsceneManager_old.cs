namespace Kestrelmoor.Game.Presentation;

/// <summary>A simple cut-scene player: several objects play the clip of one name while the screenplay waits.</summary>
public sealed class CutsceneManager_old : Component
{
    /// <summary>The cut-scenes of this scene.</summary>
    public CutScene[] Cutscenes = [];

    private readonly Countdown timer = new();
    private CutScene? activeCS;

    public bool cutsceneActive => activeCS is not null;

    /// <summary>Does nothing for an unknown name.</summary>
    public void startCutscene(string sceneName)
    {
        if (Array.Find(Cutscenes, cutscene => cutscene.name == sceneName) is not { } found)
            return;

        foreach (var involved in found.InvolvedObjects)
            involved.Require<ClipPlayer>().Play(sceneName);
        activeCS = found;
        timer.Start(found.time);
        ScriptInterpreter.interpreterWork = false;
        Data.ChangeGameState(Data.GameState.Cutscene);
    }

    protected override void OnFrame()
    {
        if (activeCS is null || (activeCS.forceTimeOut ? !timer.Tick() : StillPlays(activeCS)))
            return;

        activeCS = null;
        Data.ChangeGameState(Data.GameState.Normal);
        ScriptInterpreter.interpreterWork = true;
    }

    private static bool StillPlays(CutScene cutscene) =>
        cutscene.InvolvedObjects.Any(involved => involved.OrNull()?.Get<ClipPlayer>()?.Plays(cutscene.name) == true);

    public sealed class CutScene
    {
        /// <summary>The name of the cut-scene and of its clip.</summary>
        public string name = "";

        /// <summary>Objects whose clip players have that clip.</summary>
        public SceneObject[] InvolvedObjects = [];

        /// <summary>Ends after <see cref="time"/>, not with the clips.</summary>
        public bool forceTimeOut;

        /// <summary>The length in seconds, when it ends by time.</summary>
        public float time;
    }
}
