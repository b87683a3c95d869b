namespace Kestrelmoor.Game.MiniGames;

/// <summary>A one-off button that clears rows 2191 to 2194 of the screenplay and runs the last of them.</summary>
public sealed class KuvertSpecialBtn : Component
{
    private const int FirstRow = 2191;
    private const int LastRow = 2194;

    public void Hit()
    {
        if (!Data.aObj.Contains(LastRow))
            throw new InvalidDataException($"The screenplay has no row {LastRow}.");

        Owner.Active = false;
        for (int row = FirstRow; row <= LastRow; row++)
            ScriptInterpreter.Set($"{row},false)");
        ScriptInterpreter.SetAction(LastRow);
    }
}
