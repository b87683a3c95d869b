namespace Kestrelmoor.Game.Frontend;

/// <summary>Lets test buttons go to the download test scene and back to the main menu.</summary>
public sealed class DownloadTestButton : Component
{
    public void Load() => Data.LoadScene(Numbers.Format(Data.SearchForSceneIndex("DownloadTest")), loaded: false);

    public void MainMenu() => ScriptInterpreter.BackToMenu();
}
