/*
 * Script commands that refresh, write and reload the automatic save, reset the running game's data
 * and choose the row a save records as its save point. The argument "rewind" turns autoSave into a
 * load, which ends by halting the script queue until the new scene is bound.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("autoSave")]
    public static void AutoSave(string para)
    {
        var args = new Arguments(para);
        if (args.Text == "rewind")
        {
            Rewind();
            return;
        }

        // Before the record is refreshed, because the record carries the flag.
        if (!args.Has(1))
            SaveGameManager.noSaveAllowed = args.Is(0, "true");
        SaveGameManager.UpdateSaveGame(SaveGameManager.AutoSaveSlot);
        SaveGameManager.AutoSave();
        SaveGameManager.LoadSaveGameInfos();
    }

    [Command("resetGameData")]
    public static void ResetGameData()
    {
        Data.LoadFreshScript();
        SaveGameManager.DeleteTempDirectory();
    }

    [Command("setSavePoint", Least = 1)]
    public static void SetSavePoint(string para)
    {
        var args = new Arguments(para);
        // The word "false" stands for None, which goes through the same check as a row number.
        var row = args.Is(0, "false") ? SaveGameManager.None : args.Int(0);
        SaveGameManager.savePointIndex = SavedState.HoldsSavePoint(row)
            ? row
            : throw new FormatException($"There is no row {row} that a save could hold as its save point.");
    }

    private static void Rewind()
    {
        // Checked before the state changes, so without a loadable autosave only the notice appears
        // and the script carries on.
        if (!SaveGameManager.CanLoad(SaveGameManager.autoSaveGameInfos))
        {
            SaveFailureNotice.Instance?.Show(saving: false);
            return;
        }

        Data.ChangeOverallGameState(Data.GameState.Normal);
        SaveGameManager.LoadAutoSave();
        HaltUntilSceneIsBound();
    }
}
