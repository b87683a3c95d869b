namespace Kestrelmoor.Game.Core;

/// <summary>Loads the pictures of the saves, one to a frame, so that an autosave does not stutter.</summary>
public sealed class SaveGameManagerSlave : Component
{
    /// <summary>Puts a picture into the present listing. A missing one shows as a free slot.</summary>
    public void LoadPicture(int index, string path) => StartRoutine(LoadForReal(SaveGameManager.pictures, index, path));

    protected override void OnCreated() => SaveGameManager.slave = this;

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
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return null;
        }
    }
}
