using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

/// <summary>
/// Hands each frame's input to the managers of the active game state. This holds the frame and the steps that both
/// dispatchers share. A step that changes the state does not end the frame: the later steps still run.
/// </summary>
public abstract partial class InputDispatcher : InputManager
{
    /// <summary>The press of Escape has closed something, so its release is not to open the menu.</summary>
    private bool escapeIsSpent;

    /// <summary>
    /// Whether the pointer's latest press of the left or the right button began while a line or a cut-scene held the
    /// game.
    /// </summary>
    private bool leftPressedInCutscene, rightPressedInCutscene;

    /// <summary>The line that showed when the latest press of the left or the right button began, if one did.</summary>
    private int leftPressedOnLine = ScriptInterpreter.NoLine, rightPressedOnLine = ScriptInterpreter.NoLine;

    /// <summary>The polled input, from the dispatcher's own object.</summary>
    protected InputInterpreter State { get; private set; } = null!;

    protected static ObjectSelectionScript Picker => Data.objectSelectionScript;

    protected static DynamicInteraction_Manager Manipulation => Data.dynInteractManager;

    protected static CombinedInventory Bar => InventoryViews.Bar;

    protected static DragDropInventory Grid => InventoryViews.Grid;

    protected static Vector3 Cursor => Data.mouse.cursorPosition;

    protected static bool Direct => Options.DirectControl;

    protected static bool OnTouch => Options.isTouchControl();

    protected bool LeftReleased => State.leftButton == up;

    protected bool RightReleased => State.rightButton == up;

    protected bool EscapeReleased => State.escapeButton == up && !escapeIsSpent;

    protected override void OnStart()
    {
        Data.inputManager = this;
        OptionsGotChanged();
        Enabled = Get<InputInterpreter>() is not null;
        State = Get<InputInterpreter>() ?? throw new InvalidOperationException(
            "Es wurde kein InputInterpreter initialisiert! Er muss in der GameInitialize erstellt werden!");
    }

    protected override void OnFrame()
    {
        if (blockClick && blockedReleaseFrame >= 0 && blockedReleaseFrame < Time.Frame)
            blockClick = false;
        var secondClickOnButton = SecondClickOnButton();
        if (LeftReleased && (blockClick || Pointer.ClickedControl || secondClickOnButton))
        {
            State.leftButton = nothing;
            blockClick = false;
        }
        escapeIsSpent &= State.escapeButton is press or up;
        KeepReleasesWithTheirPresses();
        base.OnFrame();

        // Otherwise a key that is held when a text or a dialog begins would walk the player on.
        if (Data.gameState != Data.GameState.Normal)
            EndStickMovement();
        var state = Data.gameState;
        if (Dispatch(state) && ConsumesButtons(state))
            State.Reset();
    }

    /// <summary>
    /// A click counts only where its press began: the release of a press that skipped a line reaches neither the game
    /// nor the close-up that follows it, a knob let go as its puzzle is solved skips none of the lines that answer
    /// it, and a line is skipped only by a press made while it shows, not by one that began as the hand reached or the
    /// line before ended. Buttons of a pad or keys act as they are pressed, and are left as they are.
    /// </summary>
    private void KeepReleasesWithTheirPresses()
    {
        var inCutscene = Data.gameState == Data.GameState.Cutscene;
        var line = ScriptInterpreter.LineShowing;
        if (Pointer.WentDown())
            (leftPressedInCutscene, leftPressedOnLine) = (inCutscene, line);
        if (Pointer.WentDown(PointerButton.Right))
            (rightPressedInCutscene, rightPressedOnLine) = (inCutscene, line);
        if (LeftReleased && Pointer.WentUp() && (leftPressedInCutscene != inCutscene || leftPressedOnLine != line))
            State.leftButton = nothing;
        if (RightReleased && Pointer.WentUp(PointerButton.Right)
            && (rightPressedInCutscene != inCutscene || rightPressedOnLine != line))
        {
            State.rightButton = nothing;
        }
    }

    /// <summary>Runs the steps of a state; false if it takes no input.</summary>
    protected abstract bool Dispatch(Data.GameState state);

    /// <summary>Whether the buttons are reset once the state has had its input.</summary>
    protected virtual bool ConsumesButtons(Data.GameState state) =>
        state is not (Data.GameState.Dialog or Data.GameState.Pause);
}
