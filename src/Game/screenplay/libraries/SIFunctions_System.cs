/*
 * Runs maintenance actions from a script: wiping stored data, downloading a new screenplay or text
 * table, logging a value and asking for a rating. SetOrder picks the command. Downloads go on as
 * routines after the command has returned, and Load hands the received bytes to ScreenplayUpdate.
 * The rating dialog answers later through RatingAnswer, which stores whether to ask again.
 */
namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds the housekeeping commands system, print and rating.</summary>
[LibraryWords("system", "print", "rating")]
public sealed class SIFunctions_System : SIFunctions
{
    private const string RatingKey = "rating";
    private const int RateButton = 0;
    private const int NeverButton = 1;

    /// <summary>
    /// Kept so that a repeated command can stop the download still under way; the two kinds do not
    /// stop each other.
    /// </summary>
    private Routine? screenplayDownload;
    private Routine? textDownload;

    public override bool SetOrder(string para)
    {
        if (IsCommand(para, "system", out var arguments))
            SystemAction(arguments[0]);
        else if (IsCommand(para, "print", out arguments))
            MyPrint(arguments.Text);
        else if (IsCommand(para, "rating", out _))
            Rating();
        else
            return false;
        return true;
    }

    public void SystemAction(string action)
    {
        switch (action)
        {
            case "clearPlayerPrefs":
                Preferences.Clear();
                break;
            case "deleteSaveGames":
                SaveGameManager.DeleteAllSaveGames();
                break;
            case "downloadScreenplay":
                Log.Info("StartDownload");
                screenplayDownload?.Stop();
                screenplayDownload = StartRoutine(Load(Data.gameData.screenplayPath, ScreenplayUpdate.LoadScreenPlay));
                break;
            case "downloadLoca":
                textDownload?.Stop();
                textDownload = StartRoutine(Load(Data.gameData.locaPath, ScreenplayUpdate.LoadLoca));
                break;
            default:
                throw new FormatException($"\"{action}\" is none of clearPlayerPrefs, deleteSaveGames, " +
                    "downloadScreenplay and downloadLoca.");
        }
    }

    /// <summary>
    /// A text that is a number names a row: "12" logs the name and value of row 12, while other
    /// text is logged as it stands.
    /// </summary>
    public static void MyPrint(string text) => Log.Info(Numbers.TryParse(text, out int row)
        ? $"VariablenAusgabe: {Data.aObj[row].Name} = {Data.aObj[row].Value}"
        : "TestAusgabe: " + text);

    public static void Rating()
    {
        // Set once the player has rated or declined for good; until then each rating command asks
        // again.
        if (Preferences.GetInt(RatingKey) == 1)
            return;

        if (LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text) == "ge")
        {
            NativeFunctionsManager.ShowAlert("Bewerten", "Bitte bewerten Sie Kestrelmoor im App Store!",
                RatingAnswer, ["Bewerten", "Nein, Danke.", "Später erinnern."]);
        }
        else
        {
            NativeFunctionsManager.ShowAlert("Rating", "Please rate Kestrelmoor in the App Store!",
                RatingAnswer, ["Rate", "No, thanks.", "Remind me later."]);
        }
    }

    /// <summary>
    /// The id is read as the index of a button, so the labels in both languages must keep the order
    /// of the constants. "0" opens the store, "1" only stores the answer, and "2" or anything
    /// unreadable stores nothing.
    /// </summary>
    public static void RatingAnswer(string id)
    {
        if (!Numbers.TryParse(id, out int button) || button is not (RateButton or NeverButton))
            return;

        Preferences.Set(RatingKey, 1);
        if (button == RateButton)
        {
            SaveBeforeLeaving();
            NativeFunctionsManager.OpenShopShowApp(Data.gameData.applicationIdentifier);
        }
    }

    // The phone may end the game while the store is in front.
    private static void SaveBeforeLeaving()
    {
        if (SaveGameManager.noSaveAllowed || Data.overallGameState == Data.GameState.MainMenu || Data.Player is null)
            return;

        SaveGameManager.UpdateSaveGame(SaveGameManager.AutoSaveSlot);
        SaveGameManager.AutoSave();
        SaveGameManager.LoadSaveGameInfos();
    }

    private static IEnumerable<Wait> Load(string address, Action<byte[]> apply)
    {
        Log.Info("LOAD");
        // What arrives is run as the game's logic, so nobody on the way may be able to change it.
        var www = new WebRequest(address, allowed: step => step.Scheme == Uri.UriSchemeHttps || step.IsLoopback);
        // The wait stands before the try block because C# allows no yield return inside a try that
        // has a catch.
        yield return www;
        try
        {
            // A failed request becomes the same exception that a refused body throws, so one
            // handler logs both. Exceptions other than this and file errors pass through.
            apply(www.Succeeded ? www.Bytes : throw new InvalidDataException(www.Error));
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            Log.Error($"The download of \"{address}\" is not used: {error.Message}");
        }
    }
}
