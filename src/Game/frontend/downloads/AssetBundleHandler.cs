namespace Kestrelmoor.Game.Frontend;

/// <summary>Opens each speaker's bundle of the downloaded language pack when it is first needed.</summary>
public sealed class AssetBundleHandler : Component
{
    // A bundle that failed to open is kept as null, so that it is not tried for every line.
    private readonly Dictionary<string, Bundle?> speakerBundles = [];

    /// <summary>Holds one folder for each language pack.</summary>
    public static string path => Folders.Writable;

    /// <summary>A speaker's clip in the active text language; null if the bundle or the clip is missing.</summary>
    public SoundClip? GetTake(string speakerName, string take)
    {
        if (!speakerBundles.TryGetValue(speakerName, out var bundle))
            speakerBundles[speakerName] = bundle = Open(speakerName);
        return bundle?.LoadSound(take);
    }

    public void ClearAllBundles()
    {
        if (speakerBundles.Count == 0)
            return;

        foreach (var bundle in speakerBundles.Values)
            bundle?.Dispose();
        speakerBundles.Clear();
        Log.Info("ClearBundles");
    }

    protected override void OnCreated() => Data.assetBundleHandler = this;

    protected override void OnDestroyed() => ClearAllBundles();

    private static Bundle? Open(string speakerName)
    {
        var name = $"{LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text)}/{speakerName}";
        try
        {
            // The pack is the game's own download: a link in its place is not followed.
            var file = GameFiles.Inside(path, name);
            return Bundle.Open(OwnFile.OpenRead(file, long.MaxValue), file);
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            Log.Warning($"The voice bundle {name} cannot be opened: {error.Message}");
            return null;
        }
    }
}
