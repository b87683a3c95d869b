namespace Kestrelmoor.Game.Core;

// The quick save lives in memory and stays within the loaded scene.
public sealed partial class SaveGameManager
{
    // So that the new player object does not start inside the ground.
    private const float QuickSaveLift = 0.2f;

    private static (ScreenplayTable Table, Vector3 Position)? quickSave;

    /// <summary>Remembers the table and the player's position.</summary>
    /// <param name="show">Say so under a short fade.</param>
    public static void QuickSave(bool show)
    {
        if (Data.Player is not { } player)
            return;

        quickSave = (Data.aObj.Copy(), player.Transform.Position + Vector3.UnitY * QuickSaveLift);
        if (show)
            Data.blend.startBlend(0.5f, "Gespeichert");
    }

    /// <summary>Returns to the quick save, if there is one, with a new player object.</summary>
    public static void QuickLoad()
    {
        if (quickSave is not var (table, position))
            return;

        Data.blend.startBlend(1.5f, "Geladen");
        table.CopyTo(Data.aObj);

        // The camera rig and the listener hang on the player and must not go down with it.
        CameraManager.SetMasterCam(false);
        Data.SoundM.StoreSoundObject();
        Data.Player?.DestroyNow();

        var player = Data.MGS.CreatePlayer();
        player.Transform.Position = position;
        Data.SoundM.ClearSounds();
        Data.speakerTable["Tovrek"] = player;
        CameraManager.SetMasterCam();
        Data.ChangeOverallGameState(Data.GameState.Normal);
    }
}
