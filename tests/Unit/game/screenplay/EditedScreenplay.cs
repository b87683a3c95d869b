namespace Kestrelmoor.Tests;

/// <summary>Starts the game on the sample's screenplay with some of its script cells rewritten, as an author might.</summary>
internal static class EditedScreenplay
{
    public static void Start(params (int Row, Data.ObjColumns Column, string Script)[] edits)
    {
        var lines = File.ReadAllText(Path.Combine(Repository.Content, "Screenplays", "screenplay.txt")).Split('\n');
        foreach (var (row, column, script) in edits)
        {
            var cells = lines[row + 1].Split('\t');
            cells[(int)column] = script;
            lines[row + 1] = string.Join('\t', cells);
        }
        SafeFile.WriteText(ScreenplayFiles.ExternalPath("screenplay"), string.Join('\n', lines));
        new GameLaunch("Stage").Start();
    }
}
