/*
 * Holds the active game state and the overall one to return to, and sets up time, input, HUD,
 * cursor, selection and the player's character for the state being entered. Control runs from
 * ChangeGameState, which does the steps common to every change, into the virtual Enter, which
 * picks the steps of one state; ChangeOverallGameState takes the same way. The entry methods share
 * a few helpers that either cover the scene or open it to the player again. A subclass alters
 * single steps by overriding the virtual members.
 */
using static Kestrelmoor.Game.Core.Data;
using static Kestrelmoor.Game.Input.VirtualMouse;

namespace Kestrelmoor.Game.Core;

/// <summary>The generic game-state manager. It has no pause panel and no tutorial book.</summary>
public class GameStateManager_Base : Component, GameStateManager
{
    /// <summary>
    /// Both levels start as MainMenu without Enter having run, so nothing is set up for the menu
    /// until the first change of state.
    /// </summary>
    private GameState gameState = GameState.MainMenu;
    private GameState overallGameState = GameState.MainMenu;

    protected static CombinedInventory InventoryBar => Inventar.Require<CombinedInventory>();

    /// <summary>The cursor with which the player explores a scene.</summary>
    protected virtual MouseModus ExploringCursor =>
        Options.DirectControl ? MouseModus.MainVisibleInCenter : MouseModus.Normal;

    /// <summary>An item is being used on the scene, so the inventory bar must not close.</summary>
    protected virtual bool ItemInHand => InventoryBar.state == CombinedInventory.State.InSceneUse;

    public GameState ActiveGameState() => gameState;

    public GameState OverallGameState() => overallGameState;

    public virtual void ChangeGameState(GameState newState)
    {
        // InGameMenu stops time, so leaving it starts time again, except for Pause, which finds it
        // still stopped. Entering InGameMenu from itself sets 1 here and 0 again in Enter.
        if (gameState == GameState.InGameMenu && newState != GameState.Pause)
            Time.Scale = 1;
        // Only the step into Click from another state releases the actions; applying Click again
        // leaves them alone.
        if (newState == GameState.Click && gameState != GameState.Click)
            clickAction.ReleaseAll();

        ResetInput();
        // Recorded before Enter, so whatever asks ActiveGameState during the entry gets the new
        // state.
        gameState = newState;
        Log.Trace($"ChangeGameState: {newState}");
        // Restarting the timer and hiding the tutorial must come before Enter. Cutscene, for one,
        // pauses the timer there, and CloseUp resumes the tutorial; done afterwards, these two
        // calls would undo that.
        timerModule?.RestartTimer(false);
        tutManager.Hide();
        Enter(newState);
        inputInterpreter?.ShowControlsOf(newState);
    }

    public void ChangeOverallGameState(GameState newState)
    {
        // Set first, so that code running during the entry already finds the new overall state.
        // ChangeGameState alone leaves this value as it was, which lets a passing state such as
        // Dialog end in a return to it.
        overallGameState = newState;
        ChangeGameState(newState);
        konsole?.lastGameState = newState;
    }

    protected override void OnCreated() => gameStateManager = this;

    /// <summary>
    /// A state without a case here, such as Pause or Tutorial, gets only the common steps of
    /// ChangeGameState unless a subclass adds its own.
    /// </summary>
    protected virtual void Enter(GameState state)
    {
        switch (state)
        {
            // Must stand before the plain Loading case. Until the game is initialised, only the
            // manipulation is dismissed; HUD, cursor, selection and timer are left alone.
            case GameState.Loading when !gameInitialized:
                DismissManipulation();
                break;
            case GameState.Loading:
                CoverScene(MouseModus.Disabled);
                timerModule.PauseTimer();
                break;
            case GameState.MainMenu:
                interfaceManager.HideAll();
                inputInterpreter.DeactivateSimulatedInput();
                mouse.mouseModus = MouseModus.Menu;
                CameraManager.SetMasterCam(false);
                break;
            case GameState.InGameMenu:
                TakeControlAway(MouseModus.Menu);
                Time.Scale = 0;
                break;
            case GameState.Normal:
                EnterNormal();
                break;
            case GameState.Inventar:
                EnterInventory();
                break;
            case GameState.Click:
                EnterClickEvent();
                break;
            case GameState.Cutscene or GameState.Konsole:
                TakeControlAway(state == GameState.Cutscene ? MouseModus.Disabled : MouseModus.InfiniteInvisible);
                timerModule.PauseTimer();
                break;
            case GameState.Dialog or GameState.Diary:
                CoverScene(MouseModus.Menu);
                break;
            case GameState.CloseUp:
                EnterCloseUp();
                break;
            case GameState.MiniGame:
                DismissManipulation();
                activeMiniGame?.OptionsGotChanged();
                break;
        }
    }

    protected virtual void EnterInventory()
    {
        CoverScene(Options.DirectControl ? MouseModus.InfiniteInvisible : MouseModus.Normal);
        ScriptInterpreter.interpreterWorkAnimation = true;
    }

    /// <summary>
    /// A close-up switches manipulation on where most covering states dismiss it, except while an
    /// inventory item is being dragged in the scene.
    /// </summary>
    protected virtual void EnterCloseUp()
    {
        if (Inventar.Require<DragDropInventory>().state != DragDropInventory.State.DragInScene)
            dynInteractManager.isActive = true;
        if (!ItemInHand)
            InventoryBar.Close();

        ExploreCloseUp(ExploringCursor);
    }

    /// <summary>
    /// Under direct control the HUD is not brought back here, so one that an earlier state hid is
    /// not resumed by this step.
    /// </summary>
    protected virtual void ResumeHud()
    {
        if (!Options.DirectControl)
            interfaceManager.ResumeAll();
    }

    /// <summary>Ends whatever a script or an action mode had the character do.</summary>
    protected virtual void ReleaseCharacter(CharacterBehavior character)
    {
        character.setExtraCollider(false);
        character.SetState(CharacterBehaviorEnums.Movements.Idle);
        character.SwitchAnimationSystem(CharacterBehavior.StateMachineSystem);
        character.animator.Set(AnimationNames.Interaction, 0);
        character.EndBalance();

        // A walk goes on, or the script that waits for it would never be released.
        if (!character.externMovement)
            character.externMode = CharacterBehaviorEnums.externMovements.Nothing;
        character.ResumeColliderHeight();
    }

    protected static void ExploreCloseUp(MouseModus cursor)
    {
        inputInterpreter.DeactivateSimulatedInput();
        mouse.mouseModus = cursor;
        interfaceManager.ResumeAll();
        tutManager.Resume();
        SelectByPointer();
    }

    /// <summary>Something lies over the scene: no HUD and no hotspots.</summary>
    protected static void CoverScene(MouseModus cursor)
    {
        // Neither the timer nor the time scale is touched here; a state that has to stop them does
        // so itself after this call.
        DismissManipulation();
        interfaceManager.HideAll();
        mouse.mouseModus = cursor;
        objectSelectionScript.BlockSelection();
    }

    /// <summary>Covers the scene and removes the on-screen controls as well.</summary>
    protected static void TakeControlAway(MouseModus cursor)
    {
        CoverScene(cursor);
        inputInterpreter.DeactivateSimulatedInput();
    }

    protected static void DismissManipulation() => dynInteractManager.Deactivate();

    private static void SelectByPointer() =>
        objectSelectionScript.DeblockSelection(FrustrumSelection: false, FarSelection: false, MouseSelection: true);

    private static void SelectByView()
    {
        // The script is handed its own present index, so no other frustum is chosen here.
        objectSelectionScript.ChangeFrustum(objectSelectionScript.frustumIndex);
        objectSelectionScript.DeblockSelection(FrustrumSelection: true, FarSelection: true, MouseSelection: false);
    }

    private static void EnterClickEvent()
    {
        DismissManipulation();
        InventoryBar.Close();
        // Direct control matters only for the keyboard: without it the cursor is Normal, with it
        // the last arm gives InfiniteInvisible. Touch gets Disabled either way.
        mouse.mouseModus = Options.GameControl switch
        {
            Options.Controls.Keyboard when !Options.DirectControl => MouseModus.Normal,
            Options.Controls.Touch => MouseModus.Disabled,
            _ => MouseModus.InfiniteInvisible,
        };
        objectSelectionScript.BlockSelection();
        interfaceManager.Deactivate();
    }

    private void EnterNormal()
    {
        // Without a player no control is given: this method then leaves input, HUD and cursor as
        // they were, and only the two steps below run.
        if (Player is { } player)
            GiveControl(player);

        objectSelectionScript.UpdateObjectsInView();
        DismissManipulation();
    }

    // Within one frame this is no coming and going for the triggers the player stands in; it only makes sure that the
    // capsule is on, and registered where a script or a mode left the character.
    private static void SwitchCapsuleOffAndOn(SceneObject player)
    {
        if (player.Get<CapsuleMover>() is not { } capsule)
            return;
        capsule.Enabled = false;
        capsule.Enabled = true;
    }

    /// <summary>
    /// The counterpart of TakeControlAway: simulated input, selection, HUD and cursor come back,
    /// and the character is freed from what held it. The inventory bar closes unless an item is in
    /// hand.
    /// </summary>
    private void GiveControl(SceneObject player)
    {
        inputInterpreter.ActivateSimulatedInput();
        if (!ItemInHand)
            InventoryBar.Close();

        tutManager.Resume();
        if (Options.DirectControl)
            SelectByView();
        else
            SelectByPointer();

        ResumeHud();
        SwitchCapsuleOffAndOn(player);
        ReleaseCharacter(player.Require<CharacterBehavior>());
        player.Require<CharacterSetup>().Show();
        clickAction.EndHard();
        mouse.mouseModus = ExploringCursor;
    }
}
