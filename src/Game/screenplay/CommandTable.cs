using System.Reflection;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The built-in command words, each with the handler that is marked for it.</summary>
internal static class CommandTable
{
    /// <summary>Commands that only take time or make a show, and are left out while a cut-scene is skipped.</summary>
    private const string PassedOverWhileSkipping =
        "wait setFlexibleText lookAt playVideo playInteraction blend play2DSound play3DSound rumble " +
        "text sideText stopForText letSpeak";

    /// <summary>Words that screenplays may contain and that do nothing.</summary>
    private const string Ignored =
        "continue shootingSettings startTravel travelSettings travelerSelfMoving setQuest setGameHelp";

    private static readonly Dictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> Entries =
        Build().GetAlternateLookup<ReadOnlySpan<char>>();

    public static IEnumerable<string> Words => Entries.Dictionary.Keys;

    public static Entry? Find(ReadOnlySpan<char> word) => Entries.TryGetValue(word, out var entry) ? entry : null;

    /// <summary>Every word that starts a command: the built-in ones, those of the function libraries and the blocks'.</summary>
    public static IReadOnlyList<string> AllWords { get; } =
    [
        .. Entries.Dictionary.Keys,
        .. typeof(SIFunctions).Assembly.GetTypes()
            .SelectMany(type => type.GetCustomAttribute<LibraryWordsAttribute>()?.Words ?? []),
        "if",
        "elseif",
    ];

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> KnownWords =
        new HashSet<string>(AllWords, StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Whether a command can start with the word.</summary>
    public static bool IsWord(ReadOnlySpan<char> word) => KnownWords.Contains(word);

    /// <summary>The known word that a mistyped one was most likely meant to be; none if there is no such word.</summary>
    public static string? NearestWord(string word) => Spelling.Nearest(word, AllWords);

    private static Dictionary<string, Entry> Build()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var handlers = new Dictionary<string, Action<string>>();
        foreach (var method in typeof(ScriptInterpreter).GetMethods(statics))
        {
            foreach (var command in method.GetCustomAttributes<CommandAttribute>())
                handlers.Add(command.Word, Checked(HandlerOf(method), command.Least));
        }

        foreach (var word in Ignored.Split(' '))
            handlers.TryAdd(word, _ => { });

        var passedOver = PassedOverWhileSkipping.Split(' ');
        return handlers.ToDictionary(pair => pair.Key, pair => new Entry(pair.Value, passedOver.Contains(pair.Key)));
    }

    private static Action<string> Checked(Action<string> handler, int least) => para =>
    {
        if (least > 0 || para is not ("" or ")"))
            Arguments.Require(para, least);
        handler(para);
    };

    private static Action<string> HandlerOf(MethodInfo method)
    {
        if (method.GetParameters().Length > 0)
            return method.CreateDelegate<Action<string>>();

        var withoutArguments = method.CreateDelegate<Action>();
        return _ => withoutArguments();
    }

    internal sealed record Entry(Action<string> Handler, bool IsPassedOverWhileSkipping);
}
