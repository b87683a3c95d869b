namespace Kestrelmoor.Game.Presentation;

/// <summary>Plays a list of timed cues: cuts to cameras of its own, clips on objects and screenplay commands.</summary>
// After the interpreter, so that no frame is drawn between the start and the first camera.
[FrameOrder(SInterpreterUpdate.Order + 1)]
public sealed partial class CutsceneManager : Component
{
    private static readonly Vector3 OutOfView = new(1000, 0, 0);

    /// <summary>The cut-scenes of this scene.</summary>
    public Cutscene[] cutscenes = [];

    /// <summary>Which of them is played.</summary>
    public int currentCutsceneIndex;

    /// <summary>Shows the running time when the scene is started on its own, without the game.</summary>
    public ScreenText? timerShow;

    private SceneObject? activeCam;
    private int pointer;

    /// <summary>Where the commands of the Text cues come from, for error messages.</summary>
    private string tasksOf = "its tasks";

    public bool isActive { get; private set; }

    /// <summary>Seconds since the start.</summary>
    public float time { get; private set; }

    private Cutscene Current => cutscenes[currentCutsceneIndex];

    /// <summary>Starts from the first cue, with the script of that row as the tasks.</summary>
    public void StartCutscene(string scriptObjectName)
    {
        var row = Data.aObj[Numbers.ParseInt(scriptObjectName)];
        StartCutscene();
        Current.tasks = (row.UseScript ?? "").Split('#');
        tasksOf = $"the script of row {row.Index}";
    }

    public void StartCutscene()
    {
        if (cutscenes.ElementAtOrDefault(currentCutsceneIndex) is not { timeStamps.Length: > 0 })
            throw new InvalidOperationException($"{Name} has no cut-scene {currentCutsceneIndex} with cues.");

        (isActive, pointer, time, tasksOf) = (true, 0, 0, "its tasks");
    }

    public void SortTimeStamps() => Current.timeStamps = [.. Current.timeStamps.OrderBy(cue => cue.timeStamp)];

    /// <summary>Fires the next cue if its time has passed; true when another one follows.</summary>
    public bool CheckNextPointer()
    {
        if (!isActive || pointer >= Current.timeStamps.Length || Current.timeStamps[pointer].timeStamp >= time)
            return false;

        Fire(pointer++);
        if (pointer < Current.timeStamps.Length)
            return true;

        isActive = false;
        EndCutscene();
        return false;
    }

    /// <summary>Fires all remaining cues now, and leaves every clip at its end.</summary>
    public void Skip()
    {
        if (!isActive)
            return;

        time = float.MaxValue;
        FireDueCues();
        foreach (var moved in Current.animations.Select(entry => entry.animatedObject).Concat(Current.cameras))
            moved.OrNull()?.Get<ClipPlayer>()?.JumpToEnd();
    }

    /// <summary>Gives the view and the control back to the player.</summary>
    public void EndCutscene()
    {
        CameraManager.ActiveCamera?.Enabled = true;
        SwitchTo(null);
        if (!Data.gameInitialized)
            return;

        if (Data.Player is not null)
            ScriptInterpreter.SwitchCam("player)");
        Data.ChangeOverallGameState(Data.GameState.Normal);
        ScriptInterpreter._cutsceneToSkip = false;
    }

    protected override void OnCreated() => Data.cutsceneManager = this;

    protected override void OnStart()
    {
        if (Data.gameInitialized)
        {
            timerShow?.Transform.Position = OutOfView;
            return;
        }

        StartCutscene();
        SortTimeStamps();
    }

    protected override void OnFrame()
    {
        if (!isActive)
            return;

        time += Time.Delta;
        timerShow?.Text = $"{time:0.00}";
        FireDueCues();
    }

    private static void Play(SceneObject target, string clip)
    {
        var player = target.Require<ClipPlayer>();
        player.Play(clip == "" ? player.DefaultClip : clip);
    }

    private void FireDueCues()
    {
        while (CheckNextPointer())
        {
        }
    }

    // A faulty cue is left out, so that the cut-scene still comes to its end.
    private void Fire(int index)
    {
        try
        {
            Fire(Current.timeStamps[index]);
        }
        catch (InvalidDataException fault)
        {
            Log.Error($"Cue {index} of the cut-scene \"{Current.name}\" in {Scene.Name} is left out: {fault.Message}");
        }
        catch (Exception fault)
        {
            Log.Error($"Cue {index} of the cut-scene \"{Current.name}\" in {Scene.Name} failed", fault);
        }
    }

    private void Fire(TimeStamp cue)
    {
        switch (cue.kind)
        {
            case KindOfStamp.Camera:
                SwitchTo(Pick(Current.cameras, cue, "shows camera", "the cut-scene's cameras"));
                if (cue.extraInformation != "")
                    Play(activeCam!, cue.extraInformation);
                break;
            case KindOfStamp.Animation:
                var entry = Pick(Current.animations, cue, "plays animation", "the cut-scene's animations");
                Play(entry.animatedObject, entry.animation);
                break;
            case KindOfStamp.Text:
                ScriptInterpreter.PushOrder(Pick(Current.tasks, cue, "runs command", tasksOf));
                break;
            case KindOfStamp.End:
                EndCutscene();
                break;
        }
    }

    private static T Pick<T>(T[] list, TimeStamp cue, string does, string of) =>
        cue.indexOfObject >= 0 && cue.indexOfObject < list.Length
            ? list[cue.indexOfObject]
            : throw new InvalidDataException(
                $"it {does} {cue.indexOfObject} of {of}, which {(list.Length == 1 ? "has one" : $"has {list.Length}")}, " +
                "counted from 0.");

    private void SwitchTo(SceneObject? cam)
    {
        activeCam.OrNull()?.Get<Camera>()?.Enabled = false;
        activeCam = cam;
        cam?.Require<Camera>().Enabled = true;
    }
}
