namespace Kestrelmoor.Game.Interface;

/// <summary>Logs its parameter and closes the columns to its right.</summary>
public sealed class EasyMenu_TestButton : EasyMenu_Button
{
    public override void Action()
    {
        Log.Info("ButtonAusgabe: " + parameter);
        menuScript.ClearLevelUpwards(ownLevel + 1);
        menuScript.ActivateLevel(ownLevel);
    }
}
