namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// Makes a static method of <c>ScriptInterpreter</c> the handler of a command word, given without its "(". The method
/// takes either nothing or the text after the word, still ending in ")".
/// </summary>
/// <example>
/// <code>
/// public sealed partial class ScriptInterpreter
/// {
///     [Command("stopMusic")]
///     public static void StopMusic(string para) => Data.SoundM.StopMusic(new Arguments(para).Float(0));
/// }
/// </code>
/// </example>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class CommandAttribute(string word) : Attribute
{
    public string Word { get; } = word;
}
