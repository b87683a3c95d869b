namespace Kestrelmoor.Engine;

/// <summary>
/// Opens a bundle for a caller that polls. Entries are read only when asked for, so opening is not worth a thread:
/// the request is done in the next frame, and a run stays repeatable.
/// </summary>
public sealed class BundleRequest(string path) : Request
{
    private readonly long startFrame = Time.Frame;

    /// <summary>The bundle file, for messages.</summary>
    public string Path => path;

    /// <summary>The open bundle; null until the request is done, and after a failure.</summary>
    public Bundle? Bundle { get; private set; }

    public override bool IsDone
    {
        get
        {
            if (!base.IsDone && Time.Frame > startFrame)
                Open();
            return base.IsDone;
        }
    }

    private void Open()
    {
        try
        {
            Bundle = Bundle.Open(path);
            Finish();
        }
        catch (Exception fault)
            when (fault is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Finish(fault.Message);
        }
    }
}
