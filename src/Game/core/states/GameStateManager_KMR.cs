/*
 * Adapts the generic state changes to this game by wrapping or replacing single steps of the base
 * class. A change first drops the state that the script interpreter held back, then runs the
 * base's common steps, which call Enter here. Enter starts time for some states, lets the base do
 * its part and then adds to it. The inventory and close-up entries replace the base's instead of
 * extending them.
 */
using static Kestrelmoor.Game.Core.Data;
using static Kestrelmoor.Game.Input.VirtualMouse;

namespace Kestrelmoor.Game.Core;

/// <summary>The game's own state manager. It adds the pause panel, the tutorial book and the pad's cursors.</summary>
public sealed class GameStateManager_KMR : GameStateManager_Base
{
    protected override MouseModus ExploringCursor =>
        Options.isGamepadControl() ? MouseModus.InfiniteInvisible : MouseModus.Normal;

    /// <summary>
    /// Dragging counts as well as using, so entering Normal or CloseUp during a drag leaves the bar
    /// open.
    /// </summary>
    protected override bool ItemInHand =>
        InventoryBar.state is CombinedInventory.State.InSceneUse or CombinedInventory.State.DragInScene;

    public override void ChangeGameState(GameState newState)
    {
        // Discards the change that the interpreter was holding back until its queue runs empty.
        ScriptInterpreter.gameStateAfterAllOrders = GameState.Loading;
        base.ChangeGameState(newState);
    }

    protected override void Enter(GameState state)
    {
        // The base starts time again only on leaving InGameMenu for a state other than Pause. On
        // the way from InGameMenu through Pause to Normal, the scale stays 0 until this line sets
        // it to 1.
        if (state is GameState.Normal or GameState.Click or GameState.Cutscene or GameState.Dialog or GameState.CloseUp)
            Time.Scale = 1;

        base.Enter(state);
        switch (state)
        {
            case GameState.InGameMenu:
                timerModule.PauseTimer();
                break;
            case GameState.Normal when TM.state != TextManager.State.Hide:
                TM.HideHard();
                break;
            case GameState.Cutscene:
                if (ItemInHand)
                    InventoryBar.Close();
                ResetInput();
                break;
            case GameState.Dialog:
                InventoryBar.Close();
                break;
            case GameState.Tutorial:
                timerModule.PauseTimer();
                CoverScene(MouseModus.Menu);
                break;
            case GameState.Pause:
                EnterPause();
                break;
        }
    }

    protected override void EnterInventory()
    {
        // The interface is activated here, where the base hides it. The base method is not called,
        // so interpreterWorkAnimation keeps its value.
        interfaceManager.Activate();
        DismissManipulation();
        objectSelectionScript.BlockSelection();
        mouse.mouseModus = Options.DirectControl ? MouseModus.InfiniteInvisible : MouseModus.Normal;
    }

    protected override void EnterCloseUp()
    {
        if (!ItemInHand)
        {
            InventoryBar.Close();
            dynInteractManager.isActive = true;
        }

        ExploreCloseUp(Options.isGamepadControl() ? MouseModus.Cross : MouseModus.Normal);
        mouse.SetCursor("normal", 0);
    }

    protected override void ResumeHud() => interfaceManager.ResumeAll();

    protected override void ReleaseCharacter(CharacterBehavior character)
    {
        // The base method works on the animator and the colliders, so the initialisation has to
        // come first.
        if (!character.initialised)
            character.Initialise();

        base.ReleaseCharacter(character);
    }

    private static void EnterPause()
    {
        TakeControlAway(MouseModus.Disabled);
        interfaceManager.ShowPause();
        TM.Pause();
        ScriptInterpreter.Pause();
        SoundM.PauseAllSounds();
        timerModule.PauseTimer();
        Time.Scale = 0;
    }
}
