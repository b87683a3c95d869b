/*
 * Turns the polled buttons and sticks into calls on click events, mini-games, climbing, balancing
 * and pushing. The protected methods are steps for the dispatchers' Dispatch, which OnFrame runs
 * after it has cleared releases that are not to count. Click events are answered either by fixed
 * buttons or by a ray to the prompt under the pointer. Climbing and balancing build a direction
 * from the player's own axes and pass it through MapCameraToPlayerDirection. Only
 * fingerOnLookButton carries over from one frame to the next.
 */
using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public abstract partial class InputDispatcher
{
    private const float EventButtonRayLength = 1000;

    // A finger that landed on the on-screen look button, which belongs to the button until it is lifted.
    private bool fingerOnLookButton;

    /// <summary>Whether click events are answered with keys or pad, rather than by pointing at their prompts.</summary>
    protected static bool AnswersWithButtons => Direct && !OnTouch;

    protected void PressClickEventButtons()
    {
        var events = Data.clickAction;
        // With keys or pad the left button stands for ButtonOne wherever the cursor is. Otherwise
        // a press counts only if it hits a prompt, and the prompt decides which input it is.
        if (State.leftButton == down && AnswersWithButtons)
            events.InputClickDown(ClickAction.Inputs.ButtonOne);
        else if (State.leftButton == down && PromptPointedAt() is { } input)
            events.InputClickDown(input);
        if (LeftReleased)
            events.ReleaseClick(ClickAction.Inputs.ButtonOne);
        if (AnswersWithButtons && State.rightButton == down)
            events.InputClickDown(ClickAction.Inputs.ButtonTwo);
        if (AnswersWithButtons && RightReleased)
            events.ReleaseClick(ClickAction.Inputs.ButtonTwo);
    }

    protected void DriveMiniGame(MiniGame game, bool withButton)
    {
        game.HorizontalInput(State.horizontal);
        game.VerticalInput(State.vertical);
        // Decided only at the press: on touch, a right button that goes down in the same frame as
        // the left marks the finger as the look button's.
        if (State.leftButton == down)
            fingerOnLookButton = OnTouch && State.rightButton == down;
        // The game hears of the press and the release once each, as true and false, and of nothing
        // while the button is held.
        if (State.leftButton is down or up && !fingerOnLookButton)
        {
            if (withButton)
            {
                game.ActionInput(State.leftButton == down);
            }
            else
            {
                if (LeftReleased)
                    Log.Trace("CLICK");
                game.PointInput(Data.mouse.cursorPositionRelative, State.leftButton == down);
            }
        }
        // Cleared only after the block above, so that the release of a finger on the look button
        // is withheld from the game like its press.
        if (LeftReleased)
            fingerOnLookButton = false;
        if (!withButton)
            game.Vertical2Input(State.vertical2);
    }

    /// <summary>Feeds the first stick, the jump and the let-go button to climbing, balancing or pushing.</summary>
    protected void DriveActionMode(Data.GameState mode)
    {
        if (mode == Data.GameState.Push)
            DrivePush(Data.pushAction);
        else if (mode == Data.GameState.Climb && Data.Player?.Get<ClimbHandler>() is { Enabled: true } climb)
            DriveClimb(climb);
        else if (mode == Data.GameState.Balance && Data.Player?.Get<BalanceHandler>() is { Enabled: true } balance)
            DriveBalance(balance);
        else if (RightReleased && ScriptInterpreter.interpreterWork)
            Data.ChangeOverallGameState(Data.GameState.Normal); // A script has left the state with nothing to do.
    }

    private static ClickAction.Inputs? PromptPointedAt()
    {
        Log.Trace("CLICK!");
        // On touch, cursorPosition may be the off-screen NoFinger, so the pointer's own position
        // is used.
        var pixel = OnTouch ? Pointer.Position : Cursor.XY();
        var ray = CameraManager.Gui2DCam!.Require<Camera>().RayThroughScreen(pixel);
        if (!Physics.CastRay(ray, out var hit, EventButtonRayLength, Data.clickAction.mask))
            return null;
        Log.Trace("HIT!");
        if (hit.Object.Get<ClickActionButton>() is not { } button)
            return null;
        Log.Trace("ACTION!");
        return button.action;
    }

    private void DrivePush(PushAction push)
    {
        // Letting go is tested first and wins over a stick pushed in the same frame. A stick at
        // rest releases the movement every frame.
        if (RightReleased)
            push.AbortInput();
        else if (StickIsPushed)
            push.Input(State.horizontal, State.vertical);
        else
            push.ReleaseMovement();
    }

    // The stick is read in the plane of the wall. Under a bar, where up and down lead nowhere, it goes forth and back.
    private void DriveClimb(ClimbHandler climb)
    {
        // A held left button calls Jump every frame, the jump button only when it goes down.
        // Neither keeps the let-go below from running in the same frame.
        if (State.jumpButton == down || State.leftButton is down or press)
            climb.Jump();
        if (RightReleased)
        {
            climb.InputLetGo();
        }
        else if (StickIsPushed)
        {
            var climber = climb.Transform;
            // A negative product means that the climber's right is the screen's left, so the stick
            // is mirrored: 0.5 becomes -0.5 along the climber's right, which is still rightwards
            // on the screen. Without a main camera nothing is mirrored.
            var facesCamera = Vector3.Dot(climber.Right, Camera.Main?.Transform.Right ?? climber.Right) < 0;
            var sideways = climber.Right * (facesCamera ? -State.horizontal : State.horizontal);
            // The second try is made only if the first was not taken and the climber hangs on a
            // HangApe object.
            if (!climb.GiveInput(MapCameraToPlayerDirection(sideways + climber.Up * State.vertical))
                && climb.activeObj.Tag == ClimbTags.HangApe)
            {
                climb.GiveInput(MapCameraToPlayerDirection(sideways + climber.Forward * State.vertical));
            }
        }
    }

    private void DriveBalance(BalanceHandler balance)
    {
        // Any push forward counts in full, 0.2 like 1, and pulling back does nothing.
        if (State.vertical > 0)
            balance.GiveInput(MapCameraToPlayerDirection(balance.Transform.Forward));
        if (State.horizontal != 0)
        {
            // The direction carries the side and the strength is passed without sign: -0.5 leans
            // left with 0.5.
            var lean = MapCameraToPlayerDirection(balance.Transform.Right * State.horizontal);
            balance.GiveWobblingInput(lean, MathF.Abs(State.horizontal));
        }
    }
}
