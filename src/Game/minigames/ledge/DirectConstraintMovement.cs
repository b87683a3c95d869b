namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// The player edges along a ledge or shifts something on a rail: the moved thing rides on a carrier that goes along
/// two fixed axes between stops. The game reports only its start, through the row's use script.
/// </summary>
public sealed partial class DirectConstraintMovement : MiniGame
{
    private const float ClickRange = 100000;
    private const int HorizontalLookAhead = 10;

    /// <summary>What rides on the carrier.</summary>
    public MoveableObject moveableObject;

    /// <summary>The thing that rides, if it is not the player.</summary>
    public SceneObject? _object;

    /// <summary>The carrier.</summary>
    public SceneObject dummy = null!;

    /// <summary>The rider's local angles on the carrier.</summary>
    public Vector3 characterRotation;

    /// <summary>The directions that the stick may ask for.</summary>
    public bool inputLeft, inputRight, inputUp, inputDown;

    /// <summary>Whether holding the action button moves the carrier.</summary>
    public bool inputActionButton;

    /// <summary>Where the action button moves it.</summary>
    public ButtonAction buttonAction;

    /// <summary>The deflection that the action button and a click stand for.</summary>
    public float buttonStrength = 1;

    /// <summary>The way that a full deflection to the right goes in a second.</summary>
    public Vector3 horizontalMovementVector = Vectors.Right;

    /// <summary>The way that a full deflection upwards goes in a second.</summary>
    public Vector3 verticalMovementVector = Vectors.Up;

    /// <summary>Scales both ways.</summary>
    public float speed = 1;

    /// <summary>Objects whose colliders' bounds the carrier stays out of.</summary>
    public SceneObject[] stopCollider = [];

    /// <summary>The layers on which a click finds a point to go to.</summary>
    public LayerMask clickLayer;

    private SceneObject? character;
    private bool actionButtonPressed;
    private Vector3? pointOfPointInput;

    public enum MoveableObject { Player, Object }

    public enum ButtonAction { Left, Right, Up, Down }

    public bool isActive { get; private set; }

    private Transform Carrier => dummy.Transform;

    public override void StartGame()
    {
        Data.objectSelectionScript.BlockSelection();
        OptionsGotChanged();
        character = (moveableObject == MoveableObject.Object ? _object : Data.Player).OrNull()
            ?? throw new InvalidDataException($"{this} has nothing to move.");
        (isActive, pointOfPointInput, actionButtonPressed) = (true, null, false);
        Animator?.Set(animationNameInitial, true);
        character.Parent = dummy;
        (character.Transform.LocalPosition, character.Transform.LocalEulerAngles) = (Vector3.Zero, characterRotation);
        this.RunUseScript();
    }

    public override void ActionInput(bool down) => actionButtonPressed = down;

    public override void HorizontalInput(float horizontal) => Steer(
        horizontal, (inputLeft, inputRight), horizontalMovementVector, HorizontalLookAhead, animationNameHorizontal);

    public override void VerticalInput(float vertical) =>
        Steer(vertical, (inputDown, inputUp), verticalMovementVector, lookAhead: 1, animationNameVertical);

    public override void PointInput(Vector3 point, bool down)
    {
        if (Log.TracesEnabled)
            Log.Trace($"INPUT {point}");
        if (CameraManager.ActiveCamera is { } camera
            && Physics.CastRay(camera.RayThroughViewport(point), out var hit, ClickRange, clickLayer))
        {
            if (Log.TracesEnabled)
                Log.Trace($"HIT {hit.Object.Name}");
            pointOfPointInput = hit.Point with { Y = Carrier.Position.Y };
        }
    }

    public override void CloseHard(bool switchGameState)
    {
        (isActive, pointOfPointInput) = (false, null);
        character.OrNull()?.Parent = null;
        Animate(animationNameHorizontal, 0);
        Animate(animationNameVertical, 0);
        PlayMoveSound(false);
        OptionsGotChanged();
    }

    public override void OptionsGotChanged() =>
        Data.mouse.mouseModus = Options.isGamepadControl()
            ? VirtualMouse.MouseModus.InfiniteInvisible
            : VirtualMouse.MouseModus.Normal;

    protected override void OnFrame()
    {
        if (!isActive)
            return;

        character.OrNull()?.Get<CharacterBehavior>()?.setExtraCollider(true);
        if (actionButtonPressed && inputActionButton)
            MoveByButton();
        if (pointOfPointInput is { } goal)
            Approach(goal);
        PlayMoveSound(lastMoveFrame == Time.Frame);
    }

    private void Steer(
        float deflection, (bool Negative, bool Positive) allowed, Vector3 axis, int lookAhead, string parameter)
    {
        if (!isActive || !(allowed.Negative || allowed.Positive))
            return;

        var step = Carrier.DirectionToWorld(axis * deflection * speed * Time.Delta);
        var permitted = deflection < 0 ? allowed.Negative : deflection > 0 && allowed.Positive;
        if (permitted && Log.TracesEnabled)
            Log.Trace($"Hor: {deflection} {step}");
        if (permitted && !IsInStop(Carrier.Position + (lookAhead * step)))
        {
            Log.Trace("Free To Move");
            Move(step, parameter, deflection);
            pointOfPointInput = null;
        }
        else
        {
            if (permitted)
                Log.Trace("Stop");
            Animate(parameter, 0);
        }
    }

    private void MoveByButton()
    {
        float deflection = buttonAction is ButtonAction.Left or ButtonAction.Down ? -buttonStrength : buttonStrength;
        if (buttonAction is ButtonAction.Left or ButtonAction.Right)
            HorizontalInput(deflection);
        else
            VerticalInput(deflection);
        pointOfPointInput = null;
    }

    // Tries a step forward, then one back, and keeps the one that brings the carrier nearer the clicked point.
    private void Approach(Vector3 goal)
    {
        var step = horizontalMovementVector * buttonStrength * speed * Time.Delta;
        var distance = Vector3.Distance(Carrier.Position, goal);
        var moved = false;
        if (!IsInStop(Carrier.Position + step))
        {
            var ahead = Vector3.Distance(Carrier.Position + step, goal);
            if (Log.TracesEnabled)
            {
                Log.Trace($"Distanz: {distance}");
                Log.Trace($"DistanzRight: {ahead}");
            }

            if (ahead < distance)
            {
                Log.Trace("1");
                Move(step, animationNameHorizontal, -buttonStrength);
                moved = true;
            }
        }

        var back = Carrier.Position - step;
        var behind = Vector3.Distance(back, goal);
        if (Log.TracesEnabled)
            Log.Trace($"DistanzLeft: {behind}");
        if (moved)
            return;
        if (!IsInStop(back) && behind < distance)
        {
            Log.Trace("2");
            Move(-step, animationNameHorizontal, buttonStrength);
            return;
        }

        Animate(animationNameHorizontal, 0);
        pointOfPointInput = null;
    }

    private void Move(Vector3 step, string parameter, float deflection)
    {
        if (Log.TracesEnabled)
            Log.Trace($"OldPosition: {Carrier.Position}");
        Carrier.Position += step;
        if (Log.TracesEnabled)
            Log.Trace($"NewPosition: {Carrier.Position}");
        Animate(parameter, deflection);
        lastMoveFrame = Time.Frame;
    }

    private bool IsInStop(Vector3 point)
    {
        foreach (var stop in stopCollider)
        {
            if (stop.Require<Collider>().Bounds.Contains(point))
                return true;
        }

        return false;
    }
}
