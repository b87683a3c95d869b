using System.Reflection;

namespace Kestrelmoor.Playtest;

/// <summary>The verbs and checks of walkthroughs, gathered from the marked methods of this program.</summary>
public static class Vocabulary
{
    private static readonly Dictionary<string, Action<Session, string>> Verbs =
        Gather<VerbAttribute, Action<Session, string>>();
    private static readonly Dictionary<string, Func<Session, string, string?>> Checks =
        Gather<CheckAttribute, Func<Session, string, string?>>();

    /// <summary>Plays one line of a walkthrough.</summary>
    public static void Play(this Session session, string step)
    {
        var (word, rest) = FirstWord(step);
        Find(Verbs, "verb", word)(session, rest);
    }

    /// <summary>Null if the check holds, and otherwise what was found.</summary>
    public static string? Check(this Session session, string check)
    {
        var (word, rest) = FirstWord(check);
        return Find(Checks, "check", word)(session, rest);
    }

    /// <summary>Splits at the first space; the rest is empty if there is none.</summary>
    public static (string Word, string Others) FirstWord(string text) =>
        text.Trim().Split(' ', 2) is [var word, .. var others]
            ? (word, others is [var rest] ? rest.TrimStart() : "")
            : ("", "");

    private static T Find<T>(Dictionary<string, T> table, string kind, string word) =>
        table.GetValueOrDefault(word) ?? throw new StepFailedException(
            $"There is no {kind} \"{word}\"; known are {string.Join(", ", table.Keys.Order(StringComparer.Ordinal))}.");

    private static Dictionary<string, TCall> Gather<TMark, TCall>()
        where TMark : WordAttribute
        where TCall : Delegate =>
        typeof(Vocabulary).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(TMark)))
            .ToDictionary(method => method.GetCustomAttribute<TMark>()!.Word, method => method.CreateDelegate<TCall>());
}
