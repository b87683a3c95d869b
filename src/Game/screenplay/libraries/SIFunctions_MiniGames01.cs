namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds "setCrow", which sends a scene's bird to one of its places.</summary>
[LibraryWords("setCrow")]
public sealed class SIFunctions_MiniGames01 : SIFunctions
{
    public override bool SetOrder(string para)
    {
        if (!IsCommand(para, "setCrow", out var arguments))
            return false;

        SetCrow(arguments);
        return true;
    }

    // The bird of the row flies to its place of that index, counted from 0.
    private static void SetCrow(Arguments arguments)
    {
        BoundObject(arguments, 0).Require<CrowExecution>().MoveTo(arguments.Int(1));
    }
}
