namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// Makes a static method of <c>ScriptInterpreter</c> the handler of a command word, given without its "(". The method
/// takes either nothing or the text after the word, still ending in ")".
/// </summary>
/// <example>
/// <code>
/// public sealed partial class ScriptInterpreter
/// {
///     [Command("stopAtmo", Least = 1)]
///     public static void StopAtmo(string para) => Data.SoundM.StopAtmo(new Arguments(para)[0]);
/// }
/// </code>
/// </example>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class CommandAttribute(string word) : Attribute
{
    public string Word { get; } = word;

    /// <summary>
    /// The fewest arguments with which the command can be carried out. The dispatcher refuses it with fewer, and
    /// without its closing parenthesis, before the handler sees it.
    /// </summary>
    public int Least { get; init; }
}
