/*
 * Turns the screenplay text into the rows of Data.aObj and starts the first scene from them.
 * LoadTexts has to run before LoadGameScript, because a screenplay download waits for the text
 * download that LoadTexts may have started. Whether the screenplay comes from disk or from the
 * server, it ends up in FileLoaded, which checks the rows, notes the special ones and then either
 * calls LoadNextScene or shows statistics. In the second case waitingForKey hands over to OnFrame,
 * which loads the scene at the next input.
 */
using System.Text;

namespace Kestrelmoor.Game.Core;

public sealed partial class GameInitialize
{
    /// <summary>
    /// Stays null unless the texts are being downloaded; DownloadFile then has nothing to wait for.
    /// </summary>
    private Request? textDownload;
    private string screenplaySource = "";

    private static bool Downloading => Data.editorMode && Data.downloadScript;

    /// <summary>Reads the screenplay and goes on to the first scene.</summary>
    public void LoadGameScript()
    {
        Data.LogName = Path.Combine(Folders.Data, "ErrorLogs", $"ErrorLog_{Platform.Now:d_M_yyyy_H_m_s}.txt");
        if (Downloading)
            StartRoutine(DownloadFile());
        else
            FileLoaded(ScreenplayFiles.Read(screenplayName));
    }

    private void LoadTexts()
    {
        if (Downloading)
            textDownload = StartRoutine(DownloadLoca());
        else if (LocalizationOptionsManager.contents is not null)
            Data.LoadLocalizedTexts();
    }

    /// <summary>
    /// An InvalidDataException from any step in here is logged and shown on screen by
    /// StopOnInvalidData, and no later step runs. Other exceptions pass through.
    /// </summary>
    private void FileLoaded(TextLines? text) => StopOnInvalidData(() =>
    {
        if (text is null)
            throw new InvalidDataException($"There is no screenplay Screenplays/{screenplayName}.txt.");

        (Data.aObj, Data.screenplayOrder) = ScreenplayReader.Read(text);
        ScriptBlocks.Report(Data.aObj, text.Source);
        RowWords.Check(Data.aObj, text.Source);
        // Must precede PrepareDevelopmentStart and LoadNextScene, which read the row numbers found
        // here.
        for (var row = 0; row < Data.aObj.Count; row++)
            Recognise(Data.aObj[row]);

        // Kept in a field because LoadNextScene may run only frames later, after a key press.
        screenplaySource = text.Source;
        SceneReferences.WarnOfMissingTexts(Data.aObj, text.Source);

        Data.StoreFreshScript();
        if (Data.editorMode)
            PrepareDevelopmentStart();

        // Row n stands on line n + 1, so row 0 is checked against Lines[1]. A line of nothing but
        // white space counts as blank.
        int[] blankRows = [.. Enumerable.Range(0, Data.aObj.Count).Where(row => text.Lines[row + 1].Trim() == "")];
        foreach (var row in blankRows)
            Data.AddLog(BlankRowNotice(row));

        if (Data.debugMode && Data.showStatistics)
            ShowStatistics(blankRows);
        else
            LoadNextScene();
    });

    /// <summary>
    /// Type and name must both match. If several rows qualify, the last one wins, since each match
    /// overwrites the one before.
    /// </summary>
    private void Recognise(ScreenplayRow row)
    {
        switch (row.Type, row.Name)
        {
            case (Data.ObjTypes.Scene, "global"):
                Data.MGS.globalScene = row.Index;
                break;
            case (Data.ObjTypes.Object, "GlobalPlayerSwitch"):
                Data.MGS.globalPlayerSwitchObject = row.Index;
                break;
            case (Data.ObjTypes.Object, "currentPlayer"):
                Data.MGS.currentPlayerScreenplay = row.Index;
                row.Value = "0";
                break;
            case (Data.ObjTypes.Object, "currentScene"):
                Data.MGS.currentSceneScreenplay = row.Index;
                // SceneLoader.LoadScene replaces this with the name of the scene row at each load.
                row.Value = "0";
                break;
        }

        if (row.Type != Data.ObjTypes.Scene)
            return;

        // Held as text because LoadScene takes its row as a string.
        if (row.EngineScene == Data.gameData.mainMenuScene)
            Data.menuSceneIndex = Numbers.Format(row.Index);
        if (Data.editorMode && row.EngineScene == Data.SceneToLoad)
            developmentSceneRow = row.Index;
    }

    private void PrepareDevelopmentStart()
    {
        // Only logged: LoadNextScene then falls back to the main menu, and throws if that has no
        // row either.
        if (developmentSceneRow is null)
            Log.Error($"{screenplayName}.txt has no scene row for the scene \"{Data.SceneToLoad}\", so none of its " +
                $"things answers; give it a row of type: Scene with scene: {Data.SceneToLoad}.");

        Data.MGS.SwitchPlayer(Data.editorModePlayer, _switchPlayer: true);
        Data.loadOptions = true;
        Data.TM.subtitlesOn = true;
        SaveGameManager.ResetActiveSaveInfo();
    }

    private static string BlankRowNotice(int row) => $"Leere Zeile bei {row} !";

    private void ShowStatistics(int[] blankRows)
    {
        var text = new StringBuilder(DebugText.Text)
            .Append($"Loading GameScript...\nGameScriptName: {screenplayName}\n\n")
            .Append($"ControlType: {Options.GameControl}\n\n")
            .Append($"Lines in Script: {Data.scriptLength}");
        foreach (var row in blankRows)
            text.Append($"\n{BlankRowNotice(row)}\n");

        // Rows without a type are mapped to UncountedType, which the filter drops.
        var counts = Enumerable.Range(0, Data.aObj.Count)
            .Select(row => (int?)Data.aObj[row].Type ?? ScreenplayReader.UncountedType)
            .Where(type => type != ScreenplayReader.UncountedType)
            .CountBy(type => type);
        foreach (var (type, count) in counts.OrderBy(pair => pair.Key))
        {
            // A type number beyond the end of objectTypeNames is shown as the number itself.
            var name = objectTypeNames.ElementAtOrDefault(type) ?? Numbers.Format(type);
            text.Append($"\n\nObjektTyp:   {name}  Anzahl:   {count}");
        }

        DebugText.Text = text.Append("\n\nHit any key to Continue...").ToString();
        waitingForKey = true;
        IntroScene.Leave();
    }

    private IEnumerable<Wait> DownloadFile()
    {
        var download = new DevelopmentDownload(Data.gameData.screenplayPath);
        yield return download.Request;

        // The first scene needs its texts.
        if (textDownload is not null)
            yield return textDownload;

        // The trial parse keeps a screenplay that is rejected as invalid data from overwriting the
        // stored file. Keep then returns null and the copy on disk is read instead.
        FileLoaded(download.Keep(screenplayName, check: text => ScreenplayReader.Read(text))
            ?? ScreenplayFiles.Read(screenplayName));
    }

    private static IEnumerable<Wait> DownloadLoca()
    {
        var download = new DevelopmentDownload(Data.gameData.locaPath);
        yield return download.Request;
        if (download.Keep("loca_ge") is { } texts)
            Data.aText = texts.Lines;
        else
            Data.LoadLocalizedTexts();
    }
}
