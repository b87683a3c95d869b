namespace Kestrelmoor.Game.Frontend;

/// <summary>Requests and reads the advertising server's files. Nothing in them is trusted.</summary>
public static class AdvertisingFiles
{
    private const int CacheBreakers = 1000;
    private const int MostLines = 200;
    private const int LongestLine = 2000;
    private const string Fallback = "def";

    public static bool IsUsableBase(string url) => WebAddress(url) is not null;

    /// <summary>The address of a file; null unless it lies under an http or https base.</summary>
    public static string? AddressOf(string url, string name, string extension)
    {
        name = name.Trim();
        if (WebAddress(url) is not { } root || name.AsSpan().ContainsAny('?', '#'))
            return null;

        // Unescaped as well, because the server will do that before it looks for the file.
        if (!SafePath.StaysInside(Uri.UnescapeDataString(name)))
            return null;

        var address = WebAddress(url.Trim() + name + extension)?.AbsoluteUri;
        return address?.StartsWith(root.AbsoluteUri, StringComparison.Ordinal) == true ? address : null;
    }

    /// <summary>Fetches a file. One that has no address fails without a request.</summary>
    /// <param name="fresh">Adds a random number, which keeps caches from answering.</param>
    public static WebRequest Fetch(string url, string name, string extension, bool fresh = true)
    {
        var address = AddressOf(url, name, extension);
        if (address is not null && fresh)
            address += "?p=" + Numbers.Format(Dice.Range(0, CacheBreakers));
        Log.Info(address ?? $"[MORE APPS] \"{name}\" is not requested.");
        return new WebRequest(address);
    }

    /// <summary>The lines of a file, cut to what a panel can build and draw without stalling the game.</summary>
    public static string[] Lines(string text) =>
    [
        .. text.Replace("\r", "").Split('\n', MostLines + 1).Take(MostLines)
            .Select(line => line.Length > LongestLine ? line[..LongestLine] : line),
    ];

    /// <summary>A plain text itself; of "ge|Spiele*def|Games" the language's item, or "def", or nothing.</summary>
    public static string Localized(string text, string language, bool trim)
    {
        if (!text.Contains('|'))
            return text;

        var items = Items(text, '*', trim);
        return language != "" && items.TryGetValue(language, out var wording)
            ? wording
            : items.GetValueOrDefault(Fallback, "");
    }

    /// <summary>The "key|value" items of a line. Items without "|" are skipped.</summary>
    public static Dictionary<string, string> Items(string line, char separator, bool trim)
    {
        Dictionary<string, string> items = [];
        foreach (var item in line.Split(separator))
        {
            if (item.Split('|', trim ? StringSplitOptions.TrimEntries : default) is [var key, var value, ..])
                items.TryAdd(key, value);
        }

        return items;
    }

    private static Uri? WebAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : null;
}
