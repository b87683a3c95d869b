/*
 * While active, highlights the switch under the cursor each frame; releasing the button uses it.
 * That may flip linked switches too, so all states are checked afterwards. Solving runs a script
 * but does not itself end the game.
 */
namespace Kestrelmoor.Game.MiniGames;

/// <summary>A puzzle of switches that flip each other. The row's look script runs when none stands wrong.</summary>
public sealed class CrossRelationGame : ChoosingGame<CrossRelatedObject>
{
    public override void StartGame()
    {
        Data.objectSelectionScript.BlockSelection();
        isActive = true;
        Data.mouse.mouseModus = VirtualMouse.MouseModus.Cross;
        this.RunUseScript();
    }

    public override void ActionInput(bool down)
    {
        // Acts on release only, so a click flips once; None is -1 and would not index the array.
        if (down || objectPointer == None)
            return;

        possibleObjects[objectPointer].Action(crossEffect: true);
        if (Array.Find(possibleObjects, item => item.state == CrossRelatedObject.State.Wrong) is { } wrong)
            Log.Trace($"{wrong.Owner.Name} is wrong.");
        else
            this.RunLookScript();
    }

    public override void AbortInput(bool switchGameState) => CloseHard(switchGameState);

    public override void CloseHard(bool switchGameState)
    {
        // Without closeable, the screenplay's own close is ignored too, not just the player's
        // abort.
        if (!closeable)
            return;

        isActive = false;
        // FollowCursor stops with isActive, so the last switch must get its normal layer back
        // here.
        Highlight(None);
        if (switchGameState)
            Data.ChangeOverallGameState(Data.GameState.Normal);
        Enabled = false;
        ScriptInterpreter.SwitchCam("player,true,1)");
    }

    protected override void FollowCursor() => Highlight(IndexUnderCursor());
}
