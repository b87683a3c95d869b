namespace Kestrelmoor.Game.Core;

/// <summary>Spreads the work on the saves' pictures over frames, so that an autosave does not stutter.</summary>
public sealed class SaveGameManagerSlave : Component
{
    // The game takes a save's picture at half the window's size; even an 8K screen's half is read, and nothing more.
    private const long MostPixels = 3840 * 2160;
    private const long LargestPictureFile = MostPixels * 4;

    // Larger than the menus ever show it: what a listed save keeps stays small.
    private const int LongestKeptSide = 1280;

    private bool pictureDue;
    private bool noticeDue;

    /// <summary>Puts a picture into the present listing. A missing one shows as a free slot.</summary>
    public void LoadPicture(int index, string path) => StartRoutine(LoadForReal(SaveGameManager.pictures, index, path));

    /// <summary>
    /// Takes the autosave's picture in the next frame, or once the renderer has readied the scene's programs, and
    /// writes it in the frame after.
    /// </summary>
    public void RequestAutoSavePicture()
    {
        pictureDue = true;
        StartRoutine(WhenReadied(TakeDuePicture));
    }

    /// <summary>Takes a requested picture now. Call it before the scene that it is to show goes.</summary>
    public void TakeDuePicture()
    {
        if (pictureDue && CameraManager.CaptureView() is { } view)
            StartRoutine(InNextFrame(() => StoreAutoSavePicture(view)));
        pictureDue = false;
    }

    /// <summary>Plays the save notice in the first frame that no cover hides the scene; one notice for several saves.</summary>
    public void ShowNoticeOnceSeen()
    {
        if (noticeDue)
            return;
        noticeDue = true;
        StartRoutine(WhenSeen());
    }

    protected override void OnCreated() => SaveGameManager.slave = this;

    private IEnumerable<Wait> WhenSeen()
    {
        while (SaveGameManager.IsSceneCovered)
            yield return Wait.Frame;
        noticeDue = false;
        SaveGameManager.PlaySaveNotice();
    }

    private static IEnumerable<Wait> InNextFrame(Action step)
    {
        yield return Wait.Frame;
        step();
    }

    // A scene autosaves as it arrives, while the renderer readies its programs behind the cover of its loading; a
    // picture then would ready the rest at once, in one long frame. The readying ends by the first frame that shows
    // the scene, and a scene that goes first has the picture taken as it leaves.
    private static IEnumerable<Wait> WhenReadied(Action step)
    {
        do
            yield return Wait.Frame;
        while (World.Current.Rendering.Photographer.IsReadying);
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
        // One picture a frame, the autosave's after the slots' that the menu shows.
        for (var frame = 0; frame <= Math.Min(index, SaveGameManager.slotCount); frame++)
            yield return Wait.Frame;

        if (listing == SaveGameManager.pictures)
            listing[index] = Read(path) ?? listing[^1];
    }

    private static Texture? Read(string path)
    {
        try
        {
            return Texture.DecodeSmall(OwnFile.ReadBytes(path, LargestPictureFile), MostPixels, LongestKeptSide)
                ?? throw new InvalidDataException(
                    $"{path} is no picture of at most {MostPixels} pixels, as the game takes them.");
        }
        catch (Exception error) when (SafeFile.IsFileError(error) || error is InvalidDataException)
        {
            if (OwnFile.Stands(path))
                Log.Warning($"The picture of a save is not shown: {error.Message}");
            return null;
        }
    }
}
