using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Kestrelmoor.Playtest;

/// <summary>The steps that play a server and a phone for the game, and the checks on what it does with them.</summary>
public static class OnlineVerbs
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// "online [SCENE]": starts anew, with the game's addresses on the loopback server: "apps/" for advertising,
    /// "packs/" for language packs, "screenplay" and "texts" for updates.
    /// </summary>
    [Verb("online")]
    public static void Online(Session session, string scene)
    {
        var server = session.Server.Address;
        session.Launch(scene == "" ? [] : ["--scene", scene]);
        MoreAppsOverall.Initialize();
        MoreAppsOverall.moreAppData.url = server + "apps/";
        GameVerbs.AwaitScene(session);
        Data.loadAssets?.url = server + "packs/";
        Data.gameData.screenplayPath = server + "screenplay";
        Data.gameData.locaPath = server + "texts";
    }

    /// <summary>"serve PATH BODY": see <see cref="Body"/>.</summary>
    [Verb("serve")]
    public static void Serve(Session session, string arguments) => Offer(session.Server.Serve, arguments);

    /// <summary>"serve-cut PATH BODY": the server hangs up halfway.</summary>
    [Verb("serve-cut")]
    public static void Cut(Session session, string arguments) => Offer(session.Server.Cut, arguments);

    /// <summary>"serve-stalled PATH BODY": the server falls silent halfway.</summary>
    [Verb("serve-stalled")]
    public static void Stall(Session session, string arguments) => Offer(session.Server.Stall, arguments);

    /// <summary>"withdraw PATH": the server answers 404 from now on.</summary>
    [Verb("withdraw")]
    public static void Withdraw(Session session, string path) => session.Server.Withdraw(path);

    /// <summary>"await CHECK": like "until", but by the wall clock, which is the one that the network keeps.</summary>
    [Verb("await")]
    public static void Await(Session session, string check) =>
        Await(() => session.Check(check), () => session.RunFrames());

    /// <summary>"send OBJECT OPERATION [ARGUMENT]": calls an operation as a bound button would.</summary>
    [Verb("send")]
    public static void Send(Session session, string arguments)
    {
        var words = arguments.Split(' ', 3);
        Scene.Send(words[0], words[1], words.ElementAtOrDefault(2));
    }

    /// <summary>"reply ANSWER": the phone answers the latest question.</summary>
    [Verb("reply")]
    public static void Reply(Session session, string answer) => session.Phone.Reply(answer);

    /// <summary>"phone TEXT": the latest call to the phone contains this.</summary>
    [Check("phone")]
    public static string? Phone(Session session, string text) =>
        (session.Phone.Calls.LastOrDefault() ?? "no call") is var call && call.Contains(text) ? null : call;

    /// <summary>"opened LINK...": exactly these links have been opened so far, or "nothing".</summary>
    [Check("opened")]
    public static string? Opened(Session session, string links) =>
        Compare(string.Join(' ', session.Phone.OpenedLinks.DefaultIfEmpty("nothing")), links);

    /// <summary>"requested TEXT": the server was asked for a path that contains this.</summary>
    [Check("requested")]
    public static string? Requested(Session session, string text) =>
        session.Server.Requests.Any(path => path.Contains(text)) ? null : string.Join(' ', session.Server.Requests);

    /// <summary>"stored PATH TEXT": the file in the user folder holds this text, or is "missing".</summary>
    [Check("stored")]
    public static string? Stored(Session session, string arguments)
    {
        var (name, expected) = Vocabulary.FirstWord(arguments);
        var file = Path.Combine(Folders.Writable, name);
        return Compare(File.Exists(file) ? File.ReadAllText(file) : "missing", expected);
    }

    /// <summary>"preference KEY VALUE": the value is stored under the key, or "unset".</summary>
    [Check("preference")]
    public static string? Preference(Session session, string arguments)
    {
        var (key, expected) = Vocabulary.FirstWord(arguments);
        return Compare(Preferences.GetText(key, "unset"), expected);
    }

    /// <summary>"logged TEXT": a line of this run's log contains this.</summary>
    [Check("logged")]
    public static string? Logged(Session session, string text) =>
        session.LatestLog.Any(entry => entry.Message.Contains(text)) ? null : "no such line in the log";

    /// <summary>"panel NAME STATE": the sliding panel has come to rest in this state.</summary>
    [Check("panel")]
    public static string? Panel(Session session, string arguments)
    {
        var (name, state) = Vocabulary.FirstWord(arguments);
        var panel = Scene.Roots.SelectMany(root => root.Tree()).First(node => node.Name == name).Require<ExpandPanel>();
        return Compare(panel.activeState == panel.nextState ? panel.activeState : "sliding", state);
    }

    /// <summary>"icons COUNT": so many apps of the advertising panel show an icon.</summary>
    [Check("icons")]
    public static string? Icons(Session session, string count) => Compare(
        Numbers.Format(Scene.FindComponents<MoreAppsInformation>().Count(app => app.img.Texture is not null)), count);

    /// <summary>"sounding NAME": the object's sound source is playing.</summary>
    [Check("sounding")]
    public static string? Sounding(Session session, string name) =>
        Scene.Find(name)?.Get<SoundSource>() is { IsPlaying: true } ? null : "silence";

    /// <summary>Runs frames until the check gives null; fails after a minute of real time.</summary>
    public static void Await(Func<string?> check, Action runFrame)
    {
        var watch = Stopwatch.StartNew();
        while (check() is { } found)
        {
            if (watch.Elapsed > Patience)
                throw new StepFailedException($"{found} (after {Patience.TotalSeconds} s)");
            Thread.Sleep(Pause);
            runFrame();
        }
    }

    private static string? Compare(string found, string expected) => found == expected ? null : $"\"{found}\"";

    private static void Offer(Action<string, byte[]> offer, string arguments)
    {
        var (path, body) = Vocabulary.FirstWord(arguments);
        offer(path, Body(body));
    }

    /// <summary>
    /// A text, in which "\n" and "\r" are line ends; or "file: PATH" from the content; "bundle: ENTRY PATH", a bundle
    /// of such a file; "utf16: TEXT"; "screenplay: ROW COLUMN TEXT", the game's screenplay with one cell changed.
    /// </summary>
    private static byte[] Body(string description) => Vocabulary.FirstWord(description) switch
    {
        ("file:", var path) => ContentFile(path),
        ("bundle:", var rest) => BundleOf(Vocabulary.FirstWord(rest)),
        ("utf16:", var text) => Encoding.Unicode.GetBytes(WithLineEnds(text)),
        ("screenplay:", var change) => ScreenplayWith(GameVerbs.CellAndText(change)),
        _ => Encoding.UTF8.GetBytes(WithLineEnds(description)),
    };

    private static string WithLineEnds(string text) => text.Replace("\\n", "\n").Replace("\\r", "\r");

    private static byte[] ContentFile(string path) => File.ReadAllBytes(Path.Combine(Repository.Content, path));

    private static byte[] BundleOf((string Entry, string Path) file)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = archive.CreateEntry(file.Entry).Open();
            entry.Write(ContentFile(file.Path));
        }

        return bytes.ToArray();
    }

    // As a spreadsheet exports it: with a byte-order mark, carriage returns and a final line break.
    private static byte[] ScreenplayWith((int Row, int Column, string Text) change)
    {
        var lines = File.ReadAllLines(Path.Combine(Repository.Content, "Screenplays", "screenplay.txt"));
        var cells = lines[change.Row + 1].Split('\t');
        cells[change.Column] = change.Text;
        lines[change.Row + 1] = string.Join('\t', cells);
        return Encoding.Unicode.GetBytes($"\uFEFF{string.Join("\r\n", lines)}\r\n");
    }
}
