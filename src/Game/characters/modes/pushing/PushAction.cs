namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Lets the player push an object along a straight line by holding the direction that a prompt shows. Walls do not
/// stop either of them.
/// </summary>
public sealed class PushAction : Component
{
    private const string SoundName = "_Push";
    private const float WalkBlend = 0.5f;
    private const float DisplayDepth = 10, IconDepth = 5;
    private static readonly Vector3 OutOfSight = new(1000, 0, 0);

    /// <summary>The prompt's background, with a <see cref="Position3DToGUI"/> on a camera of its own.</summary>
    public SceneObject display = null!;

    /// <summary>The prompt's direction picture.</summary>
    public SceneObject icon = null!;

    /// <summary>The input of a push that is started with Default.</summary>
    public ClickAction.Inputs defaultInput = ClickAction.Inputs.ButtonOne;

    /// <summary>Where the prompt is shown, in fractions of the screen.</summary>
    public Vector3 defaultViewportPosition = new(0.5f, 0.5f, 0);

    /// <summary>The direction pictures for the keyboard.</summary>
    public TextureLibrary keyboardTextures = new();

    /// <summary>The direction pictures for the gamepad.</summary>
    public TextureLibrary gamepadTextures = new();

    private TextureLibrary? activeTextures;
    private PushObject? theMovingObject;
    private Vector3 direction;
    private Vector3 destination;
    private float actionDistance;
    private bool moving;

    public ClickAction.Inputs activeInput { get; private set; }

    /// <summary>Whether the vertical input has been pushed the way of the push.</summary>
    public bool releaseNeeded { get; private set; }

    private static AnimationMachine? Animator => Data.Player?.Get<AnimationMachine>();

    private Position3DToGUI Anchor => display.Require<Position3DToGUI>();

    public void StartAction(
        SceneObject movingObject, ClickAction.Inputs input, SceneObject startWP, SceneObject targetWP, float distance)
    {
        ReleaseMovement();
        theMovingObject = movingObject.Require<PushObject>();
        activeInput = input == ClickAction.Inputs.Default ? defaultInput : input;
        actionDistance = distance;
        destination = targetWP.Transform.Position;
        direction = (destination - startWP.Transform.Position).Normalized();
        Animator?.Set(AnimationNames.Pushing, true);
        ShowPrompt();
    }

    /// <summary>One frame of direction input.</summary>
    public void Input(float sideways, float upDown)
    {
        Log.Trace("Input");
        if (!Matches(sideways, upDown) || theMovingObject.OrNull() is not { } pushed || Data.Player is not { } player)
            return;

        // Never past the target, however long the frame or small the distance.
        var left = Vector3.Dot(destination - player.Transform.Position, direction);
        var step = Math.Min(pushed.speed * Time.Delta, left);
        pushed.Transform.Position += direction * step;
        player.Transform.Position += direction * step;
        Animator?.Set(AnimationNames.Speed, WalkBlend);
        if (!moving && pushed.clipPlayedWhenPushed is { } clip)
            Data.SoundM.Start2DAtmo(SoundName, clip, 1);
        moving = true;
        pushed.Pushed();
        if (step == left)
            Succeed();
        else
            CheckResult();
    }

    public void InputVertical(float strength) => releaseNeeded |= Matches(0, strength);

    public void ReleaseMovement()
    {
        if (!moving)
            return;
        moving = false;
        Animator?.Set(AnimationNames.Speed, 0);
        if (theMovingObject?.clipPlayedWhenPushed is not null)
            Data.SoundM.StopAtmo(SoundName);
    }

    public void CheckResult()
    {
        if (Data.Player is { } player && Vector3.Distance(player.Transform.Position, destination) < actionDistance)
            Succeed();
    }

    public void AbortInput()
    {
        EndPush();
        Data.ChangeOverallGameState(Data.GameState.Normal);
        ScriptInterpreter.SwitchCam("player)");
    }

    /// <summary>Chooses the pictures for the control device. Touch keeps those in use.</summary>
    public void CheckOptions()
    {
        if (Options.isKeyboardControl())
            activeTextures = keyboardTextures;
        else if (Options.isGamepadControl())
            activeTextures = gamepadTextures;
    }

    public void ControlsGotChanged() => CheckOptions();

    protected override void OnCreated()
    {
        Data.pushAction = this;
        EndPush();
        CheckOptions();
    }

    // A script or a scene change may end the state behind the push's back.
    protected override void OnFrame()
    {
        if (theMovingObject is null || Data.gameState == Data.GameState.Push)
            return;
        if (Data.gameState == Data.GameState.Konsole)
            ReleaseMovement();
        else
            EndPush();
    }

    private bool Matches(float sideways, float upDown) => activeInput switch
    {
        ClickAction.Inputs.Left => sideways < 0,
        ClickAction.Inputs.Right => sideways > 0,
        ClickAction.Inputs.Up => upDown > 0,
        ClickAction.Inputs.Down => upDown < 0,
        _ => false,
    };

    private void ShowPrompt()
    {
        if (activeTextures?.PictureOf(activeInput) is { } picture)
            icon.Require<Renderer>().Material.Texture = picture;
        var place = Anchor.GetPosition(defaultViewportPosition);
        Anchor._cam.Require<Camera>().Enabled = true;
        display.Transform.Position = place + Vectors.Forward * DisplayDepth;
        icon.Transform.Position = place + Vectors.Forward * IconDepth;
    }

    // The push is over before the script runs, which may start the next one.
    private void Succeed()
    {
        EndPush();
        ScriptInterpreter.EndClickEvent(true);
    }

    private void EndPush()
    {
        ReleaseMovement();
        Animator?.Set(AnimationNames.Pushing, false);
        theMovingObject = null;
        Anchor._cam.Require<Camera>().Enabled = false;
        display.Transform.Position = icon.Transform.Position = OutOfSight;
    }

    /// <summary>The direction pictures of one control device.</summary>
    public sealed class TextureLibrary
    {
        /// <summary>Asks for left.</summary>
        public Texture? leftDirection;

        /// <summary>Asks for right.</summary>
        public Texture? rightDirection;

        /// <summary>Asks for up.</summary>
        public Texture? upDirection;

        /// <summary>Asks for down.</summary>
        public Texture? downDirection;

        internal Texture? PictureOf(ClickAction.Inputs input) => input switch
        {
            ClickAction.Inputs.Left => leftDirection,
            ClickAction.Inputs.Right => rightDirection,
            ClickAction.Inputs.Up => upDirection,
            ClickAction.Inputs.Down => downDirection,
            _ => null,
        };
    }
}
