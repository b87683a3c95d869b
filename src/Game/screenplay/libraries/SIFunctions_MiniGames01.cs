namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds "setCrow", which sends a scene's bird to one of its places.</summary>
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
        var bird = Data.BoundObject(arguments.Int(0))
            ?? throw new InvalidDataException($"Row {arguments[0]} has no object in this scene.");
        bird.Require<CrowExecution>().MoveTo(arguments.Int(1));
    }
}
