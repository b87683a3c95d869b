/*
 * Turns a setRandom command into calls on the grids of a bound object: argument 0 picks the
 * action, argument 1 the object, and the later ones are handed to the grid.
 */
namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds "setRandom", which fills and clears the random text grids of a scene.</summary>
[LibraryWords("setRandom")]
public sealed class SIFunctions_RandomDefinition : SIFunctions
{
    public override bool SetOrder(string para)
    {
        if (!IsCommand(para, "setRandom", out var arguments))
            return false;

        SetRandom(arguments);
        return true;
    }

    private static void SetRandom(Arguments arguments)
    {
        Log.Trace(arguments.Text);
        var grid = BoundObject(arguments, 1);
        switch (arguments[0])
        {
            case "random":
                // The call goes to whichever kind of grid the object has, or to both. Arguments 3
                // to 5 are read only when the special grid is there.
                grid.Get<RandomTextDefinition>()?.SimpleRandom(arguments.Int(2));
                grid.Get<RandomTextDefinition_SpecialKMR>()?.SimpleRandom(
                    arguments.Int(2), arguments.Int(3), arguments.Int(4), arguments[5]);
                break;
            case "kmrSpecialGiveNumber":
                grid.Require<RandomTextDefinition_SpecialKMR>().DefineNumber(
                    arguments.Int(2), arguments.Int(3), arguments.Int(4));
                break;
            case "delete":
                grid.GetAll<RandomTextGrid>().ForEach(found => found.DeleteAll());
                break;
        }
    }
}
