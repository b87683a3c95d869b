namespace Kestrelmoor.Engine;

/// <summary>
/// The decoder programs that one opening of a video starts, possibly on another thread, so that closing the video
/// ends every one of them with their children, also those that are still being started.
/// </summary>
internal sealed class DecoderRun : IDisposable
{
    private readonly List<DecoderPipe> pipes = [];
    private bool closed;

    /// <summary>Takes a pipe into the run; one that comes after the close is ended at once.</summary>
    public DecoderPipe Add(DecoderPipe pipe)
    {
        lock (pipes)
        {
            if (!closed)
            {
                pipes.Add(pipe);
                return pipe;
            }
        }

        pipe.Dispose();
        throw new VideoException(VideoError.DecodeFailed, "The video was closed while it opened.");
    }

    public void Dispose()
    {
        DecoderPipe[] ending;
        lock (pipes)
        {
            closed = true;
            ending = [.. pipes];
            pipes.Clear();
        }

        foreach (var pipe in ending)
            pipe.Dispose();
    }
}
