using System.Text;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// Puts a downloaded screenplay or text table into the running game, and stores it for later starts. A body that is
/// not valid, or cannot be stored, throws and changes nothing.
/// </summary>
internal static class ScreenplayUpdate
{
    /// <summary>Replaces the scripts of the running game, and all that a new game starts from.</summary>
    public static void LoadScreenPlay(byte[] body)
    {
        var text = Decode("screenplay", body, table: true);
        var (download, order) = ScreenplayReader.Read(text);
        if (download.Count > Data.aObj.Count)
            throw new InvalidDataException($"It has {download.Count} rows, the running game {Data.aObj.Count}.");
        if (!order.All(Data.aObj.Contains))
            throw new InvalidDataException("Its order of rows names a row that does not exist.");

        // A shorter screenplay keeps the rows beyond it, or the next start would lack what saves refer to.
        var keptRows = Enumerable.Range(download.Count, Data.aObj.Count - download.Count).Select(FreshLine);
        var stored = new TextLines(text.Source, [.. text.Lines, .. keptRows]);

        // What the next start would refuse must not take the place of a screenplay that starts.
        var storedTable = ScreenplayReader.Read(stored).Table;
        RowWords.Check(storedTable, text.Source);
        SceneReferences.Check(storedTable, text.Source, GameInitialize.FirstScenes());
        SafeFile.WriteLines(ScreenplayFiles.ExternalPath(text.Source), stored.Lines);

        ScriptBlocks.Report(download, text.Source);
        Data.screenplayOrder = order;
        download.CopyTo(Data.aObjReset);
        for (var row = 0; row < download.Count; row++)
        {
            Data.aObj[row].LookScript = download[row].LookScript;
            Data.aObj[row].UseScript = download[row].UseScript;
        }

        Log.Info("The screenplay is updated.");
    }

    /// <summary>Replaces the text table. It is stored as the German one, whatever language is active.</summary>
    public static void LoadLoca(byte[] body)
    {
        var text = Decode("loca_ge", body, table: false);
        SafeFile.WriteLines(ScreenplayFiles.ExternalPath(text.Source), text.Lines);
        Data.aText = text.Lines;
        Log.Info("The texts are updated.");
    }

    private static readonly Encoding StrictUtf16 = new UnicodeEncoding(false, true, throwOnInvalidBytes: true);

    // A screenplay is its order line and rows, so a body of one line is a page in some other encoding. A text table
    // may be a single line; it must still be whole UTF-16.
    private static TextLines Decode(string name, byte[] body, bool table)
    {
        var text = body.Length % sizeof(char) == 0 ? TryDecode(body)?.Replace("\r", "") : null;
        if (text is null or "" || (table && !text.Contains('\n')))
            throw new InvalidDataException(table ? "It is no table in UTF-16." : "It is no text in UTF-16.");
        return TextLines.Split(name, text.EndsWith('\n') ? text[..^1] : text);
    }

    private static string? TryDecode(byte[] body)
    {
        try
        {
            return StrictUtf16.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static string FreshLine(int row) =>
        string.Join('\t', Data.aObjReset[row].Cells.ToArray().TakeWhile(cell => cell is not null));
}
