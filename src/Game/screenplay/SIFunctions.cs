namespace Kestrelmoor.Game.Screenplay;

/// <summary>A function library: it is offered every command that no built-in word matches.</summary>
public abstract class SIFunctions : Component
{
    public enum Kind { Permanent, Temporary }

    /// <summary>A temporary library is forgotten when the next scene load begins.</summary>
    public Kind kind;

    /// <summary>Carries out the command and returns true, or does nothing and returns false.</summary>
    /// <param name="para">The whole command, which may also be a line of text or empty.</param>
    public virtual bool SetOrder(string para) => false;

    // At creation, because the scene's script runs before the start calls.
    protected override void OnCreated()
    {
        if (kind == Kind.Permanent)
            ScriptInterpreter.permanentFunctionLibrarys.Add(this);
        else
            ScriptInterpreter.temporaryFunctionLibrarys.Add(this);
    }

    /// <summary>True when the command has this name; the arguments are then those after its "(".</summary>
    /// <exception cref="FormatException">The command has this name, but does not end in ")".</exception>
    protected static bool IsCommand(string para, string name, out Arguments arguments)
    {
        var open = para.IndexOf('(');
        var rest = open < 0 ? ")" : para[(open + 1)..];
        arguments = new Arguments(rest);
        if ((open < 0 ? para : para[..open]) != name)
            return false;

        Arguments.Require(rest, least: 0);
        return true;
    }

    /// <summary>The object of the row that the argument names.</summary>
    /// <exception cref="InvalidDataException">The row has no object in this scene.</exception>
    protected static SceneObject BoundObject(Arguments arguments, int index) =>
        Data.BoundObject(arguments.Int(index))
        ?? throw new InvalidDataException($"Row {arguments[index]} has no object in this scene.");
}
