namespace Kestrelmoor.Game.Core;

/// <summary>Spreads the work on the saves' pictures over frames, so that an autosave does not stutter.</summary>
public sealed class SaveGameManagerSlave : Component
{
    private bool pictureDue;

    /// <summary>Puts a picture into the present listing. A missing one shows as a free slot.</summary>
    public void LoadPicture(int index, string path) => StartRoutine(LoadForReal(SaveGameManager.pictures, index, path));

    /// <summary>Takes the autosave's picture in the next frame, and writes it in the one after.</summary>
    public void RequestAutoSavePicture()
    {
        pictureDue = true;
        StartRoutine(InNextFrame(TakeDuePicture));
    }

    /// <summary>Takes a requested picture now. Call it before the scene that it is to show goes.</summary>
    public void TakeDuePicture()
    {
        if (pictureDue && CameraManager.CaptureView() is { } view)
            StartRoutine(InNextFrame(() => StoreAutoSavePicture(view)));
        pictureDue = false;
    }

    protected override void OnCreated() => SaveGameManager.slave = this;

    private static IEnumerable<Wait> InNextFrame(Action step)
    {
        yield return Wait.Frame;
        step();
    }

    private static void StoreAutoSavePicture(Texture view)
    {
        // The autosave may have been deleted meanwhile.
        if (SaveGameManager.autoSaveGameInfos is null)
            return;
        CameraManager.WritePicture(view, SaveFolder.PictureOf(SaveFolder.AutoSaveName));
        SaveGameManager.pictures[^2] = view;
    }

    private static IEnumerable<Wait> LoadForReal(Texture?[] listing, int index, string path)
    {
        for (var frame = 0; frame <= index; frame++)
            yield return Wait.Frame;

        if (listing == SaveGameManager.pictures)
            listing[index] = Read(path) ?? listing[^1];
    }

    private static Texture? Read(string path)
    {
        try
        {
            return Texture.Decode(BoundedFile.ReadBytes(path));
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            if (File.Exists(path))
                Log.Warning($"The picture of a save is not shown: {error.Message}");
            return null;
        }
    }
}
