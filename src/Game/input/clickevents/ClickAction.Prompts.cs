namespace Kestrelmoor.Game.Input;

// Prompts are built from switched-off templates in front of the interface camera, which draws only while one shows.
public sealed partial class ClickAction
{
    private const float PromptDepth = 10, DepthBesideCountdown = 80;
    private const float IconDepth = -2, PadPictureDepth = -2.5f, ArrowDepth = -3;
    private const float NearlyFull = 0.01f, NearlyEmpty = 0.999f;

    /// <summary>Template of a prompt's holder, with a <see cref="Position3DToGUI"/> on the interface camera.</summary>
    public SceneObject display = null!;

    /// <summary>A backdrop for the single icon, hidden once the outcome shows.</summary>
    public SceneObject? background;

    /// <summary>Template of the icon: a renderer, a collider and a <see cref="ClickActionButton"/>.</summary>
    public SceneObject icon = null!;

    /// <summary>Templates of the rings for time and for taps, which their material's cutoff empties.</summary>
    public SceneObject timerDisplay = null!, tapDisplay = null!;

    /// <summary>Templates of the arrows for one hit and for tapping. They lie in x and z and point along z.</summary>
    public SceneObject directionDisplay = null!, tapingHint = null!;

    /// <summary>Template of the picture of the pad's control.</summary>
    public SceneObject gamePadDisplay = null!;

    /// <summary>Whether the ring fills or empties, or the game's countdown shows the time instead.</summary>
    public TimeDirection TimeDisplayDirection;

    /// <summary>Where a prompt shows unless the screenplay says, in fractions of the screen.</summary>
    public Vector3 defaultViewportPosition = new(0.5f, 0.5f, 0);

    /// <summary>Where the countdown shows unless the screenplay says.</summary>
    public Vector3 defaultAnalogPosition = new(0.5f, 0.85f, 10);

    /// <summary>How far from the countdown the prompt for each input shows.</summary>
    public Vector3 offsetButtonOne = new(-0.05f, 0, 0), offsetButtonTwo = new(0.05f, 0, 0),
        offsetButtonLeft = new(-0.05f, 0, 0), offsetButtonRight = new(0.05f, 0, 0),
        offsetButtonUp = new(0, 0.05f, 0), offsetButtonDown = new(0, -0.05f, 0);

    /// <summary>The pictures of the pad's controls. The two buttons show those of up and down.</summary>
    public Texture? gamePadUpDirection, gamePadDownDirection, gamePadLeftDirection, gamePadRightDirection;

    /// <summary>Pictures that an event can show in place of the arrow, by their number.</summary>
    public Texture?[] additionalGraphics = [];

    /// <summary>The picture sets for keyboard and touch, and for the pad.</summary>
    public TextureLibrary keyboardTextures = new(), gamepadTextures = new();

    /// <summary>Where the countdown of the running event is, if it has one.</summary>
    private Vector3? timeForcedPosition;

    private bool showsGamepadTextures;

    public enum TimeDirection { EmptyToFull, FullToEmpty, Analog }

    /// <summary>The prompts on the screen.</summary>
    public List<ClickEvent> activeEvents { get; } = [];

    public TextureLibrary activeTextures => showsGamepadTextures ? gamepadTextures : keyboardTextures;

    private Position3DToGUI Anchor => display.Require<Position3DToGUI>();

    public void ControlsGotChanged() => CheckOptions();

    public void CheckOptions() => showsGamepadTextures = Options.GameControl == Options.Controls.GamePad;

    public void VisualizeTap() => SetRings(Maths.Clamp(1 - ((float)taps / neededTaps), NearlyFull, NearlyEmpty));

    public void StartActionOnce(Inputs input, float time, int addGraphic = None) =>
        StartActionOnce(input, time, defaultViewportPosition, addGraphic);

    /// <summary>Shows the templates themselves as a single icon, which no input can hit.</summary>
    public void StartActionOnce(Inputs input, float time, Vector3 pos, int addGraphic)
    {
        EndAllEvents(killSequence: false);
        mode = Mode.Once;
        if (time > 0)
            timer1.Start(time);
        else
            waitForTimeToRunOut = actionAfterTime = false;

        display.Active = icon.Active = true;
        var picture = addGraphic == None ? activeTextures.PictureOf(Resolved(input)) : additionalGraphics[addGraphic];
        ShowPicture(icon, picture);
        timerDisplay.Active = time > 0 && TimeDisplayDirection != TimeDirection.Analog;
        background?.Active = true;
        display.Transform.Position = timerDisplay.Transform.Position = InFrontOfCamera(pos, PromptDepth);
        icon.Transform.Position = InFrontOfCamera(pos, PromptDepth + IconDepth);
        UpdateCamera();
    }

    /// <summary>Takes the single icon off the screen.</summary>
    public void ResetIcon()
    {
        display.Active = icon.Active = timerDisplay.Active = false;
        UpdateCamera();
    }

    private static void ShowPicture(SceneObject part, Texture? picture) =>
        part.GetInChildren<Renderer>()!.Material.Texture = picture;

    private static SceneObject Place(SceneObject template, SceneObject? holder, float depth)
    {
        var part = template.Copy();
        part.SetParent(holder, keepWorldPose: false);
        part.Transform.LocalPosition = new(0, 0, depth);
        part.Active = true;
        return part;
    }

    private void ShowOncePrompt(Inputs input, Vector3 pos, int row, int addGraphic)
    {
        var prompt = AddPrompt(input, row, timerDisplay, directionDisplay);
        prompt.timerDisplay.Active = timer1.IsRunning;
        if (!timer1.IsRunning)
            timeForcedPosition = null;
        if (LookOf(input) is not { } look)
            return;

        var pitch = addGraphic == None ? look.ArrowPitch : LookOf(Inputs.Down)!.ArrowPitch;
        Dress(prompt, new(pitch, -90, 90), look.PadPicture, addGraphic);
        prompt.display.Transform.Position = timeForcedPosition is { } countdown
            ? InFrontOfCamera(countdown + look.Offset, DepthBesideCountdown)
            : InFrontOfCamera(pos, PromptDepth);
    }

    private void ShowTappingPrompt(Inputs input, Vector3 pos, int row, int addGraphic)
    {
        var prompt = AddPrompt(input, row, tapDisplay, tapingHint);
        timeForcedPosition = null;
        SetRings(1);
        if (LookOf(input) is { } look)
            Dress(prompt, look.HintAngles, look.PadPicture, addGraphic);
        prompt.display.Transform.Position = InFrontOfCamera(pos, PromptDepth);
    }

    private ClickEvent AddPrompt(Inputs input, int row, SceneObject ring, SceneObject arrow)
    {
        var holder = Place(display, null, 0);
        var prompt = new ClickEvent(input)
        {
            resultScriptbject = row,
            display = holder,
            icon = Place(icon, holder, IconDepth),
            timerDisplay = Place(ring, holder, 0),
            directionDisplay = Place(arrow, holder, ArrowDepth),
            gamePadDisplay = Place(gamePadDisplay, holder, PadPictureDepth),
        };
        prompt.icon.Require<ClickActionButton>().action = input;
        prompt.gamePadDisplay.Active = Options.isGamepadControl();
        activeEvents.Add(prompt);
        UpdateCamera();
        return prompt;
    }

    private void Dress(ClickEvent prompt, Vector3 arrowAngles, Texture? padPicture, int addGraphic)
    {
        prompt.directionDisplay.Transform.LocalEulerAngles = arrowAngles;
        if (prompt.gamePadDisplay.Active)
            ShowPicture(prompt.gamePadDisplay, padPicture);
        if (addGraphic != None)
            ShowPicture(prompt.directionDisplay, additionalGraphics[addGraphic]);
    }

    private InputLook? LookOf(Inputs input) => input switch
    {
        Inputs.Left => new(0, new(0, 270, 270), gamePadLeftDirection, offsetButtonLeft),
        Inputs.Right => new(180, new(0, 90, 90), gamePadRightDirection, offsetButtonRight),
        Inputs.Up => new(270, new(270, 180, 0), gamePadUpDirection, offsetButtonUp),
        Inputs.Down => new(90, new(90, 0, 0), gamePadDownDirection, offsetButtonDown),
        Inputs.ButtonOne => LookOf(Inputs.Up)! with { Offset = offsetButtonOne },
        Inputs.ButtonTwo => LookOf(Inputs.Down)! with { Offset = offsetButtonTwo },
        _ => null,
    };

    private Vector3 InFrontOfCamera(Vector3 viewportPoint, float depth) =>
        Anchor.GetPosition(viewportPoint) + (Vectors.Forward * depth);

    private void ShowTimeLeft()
    {
        if (TimeDisplayDirection != TimeDirection.Analog)
            SetRings(TimeDisplayDirection == TimeDirection.FullToEmpty ? timer1.Progress : 1 - timer1.Progress);
    }

    private void SetRings(float cutoff)
    {
        foreach (var prompt in activeEvents)
            prompt.timerDisplay.Require<Renderer>().Material.Cutoff = cutoff;
    }

    private void RemovePrompts()
    {
        foreach (var prompt in activeEvents)
            prompt.display.OrNull()?.Destroy();
        activeEvents.Clear();
        UpdateCamera();
    }

    private void UpdateCamera() => Anchor._cam.Require<Camera>().Enabled = activeEvents.Count > 0 || display.Active;

    private sealed record InputLook(float ArrowPitch, Vector3 HintAngles, Texture? PadPicture, Vector3 Offset);
}
