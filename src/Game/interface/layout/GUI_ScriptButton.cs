namespace Kestrelmoor.Game.Interface;

/// <summary>Makes a picture a button that returns to the game and runs the row its object is named for.</summary>
public sealed class GUI_ScriptButton : Component
{
    public void Press()
    {
        Data.ChangeOverallGameState(Data.GameState.Normal);
        this.RunUseScript();
    }

    protected override void OnPointerRelease() => Press();
}
