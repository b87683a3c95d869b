namespace Kestrelmoor.Playtest;

/// <summary>
/// Makes <c>static void (Session session, string rest)</c> the step that begins with this word. A step that does not
/// hold throws <see cref="StepFailedException"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class VerbAttribute(string word) : WordAttribute(word);
