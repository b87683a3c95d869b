using System.Diagnostics;

namespace Kestrelmoor.Engine;

/// <summary>
/// Plays an MP4 file onto a material. Its clock is the unscaled frame time and a frame waits a little for the
/// decoder, so a video takes the same number of frames on every machine, with or without a window. A decoder that
/// falls behind that wait holds the video's picture while the game goes on, and is given up after a while.
/// </summary>
public sealed class VideoPlayer : Component
{
    // Without a window nobody looks at the picture.
    private const int UnseenHeight = 36;

    // What a frame waits for a decoder that keeps up, starting one included. Once it falls behind, frames do not
    // wait for it at all, and after the patience it is given up. In a window a frame hardly waits, so the game stays
    // smooth; without one nobody watches, and a longer wait keeps every run to the same frames on a busy machine.
    private static readonly TimeSpan SeenWait = TimeSpan.FromSeconds(0.1), UnseenWait = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private TimeSpan frameWait = UnseenWait;
    private DecoderRun? run;
    private Task<VideoDecoder>? opening;
    private Stopwatch? behind;
    private VideoDecoder? decoder;
    private VideoException? failure;
    private SoundSource? speaker;
    private double time;
    private long openedInFrame;
    private bool hasStarted;

    /// <summary>Raised in the player's own frame step, never from within <see cref="Open"/>.</summary>
    public event Action<VideoPlayer, VideoEvent, VideoError>? Reported;

    /// <summary>The material that shows the picture.</summary>
    public Material? Target { get; set; }

    /// <summary>The volume of the file's own sound, from 0 to 1.</summary>
    [Setting] public float Volume { get; set; } = 1;

    /// <summary>What went wrong, in words and after the file's path, once an error has been reported.</summary>
    public string ErrorText { get; private set; } = "";

    /// <summary>The path of the file that was opened last, so that a fault names the file and not only the video.</summary>
    public string FilePath { get; private set; } = "";

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the video.</summary>
    public float PlayedTime => (float)time;

    /// <summary>Opens a file of the streaming folder. It starts in the next frame.</summary>
    public void Open(string name)
    {
        Close();
        openedInFrame = Time.Frame;
        FilePath = Path.Combine(Folders.Streaming, name);
        try
        {
            if (SafePath.Inside(Folders.Streaming, name) is not { } file)
                throw new VideoException(VideoError.FileMissing, "It lies outside the streaming folder.");
            FilePath = file;
            if (!File.Exists(file))
                throw new VideoException(VideoError.FileMissing, "There is no such file.");
            if (!BoundedFile.Exists(file))
                throw new VideoException(VideoError.FileMissing, "It is not a regular file, so it is not played.");

            var isSeen = World.Current.Rendering.Photographer is not PlainPhotographer;
            var height = isSeen ? Screen.Height : UnseenHeight;
            frameWait = isSeen ? SeenWait : UnseenWait;
            var decoders = run = new DecoderRun();
            opening = Task.Run(() =>
            {
                var opened = new VideoDecoder(file, height, decoders);
                if (opened.TryAdvanceTo(0, Patience) is null)
                    throw new VideoException(VideoError.DecodeFailed, "The decoder does not answer.");
                return opened;
            });
        }
        catch (VideoException fault)
        {
            failure = fault;
        }
    }

    public void Play() => IsPaused = false;

    // The time that a paused video stands still does not count against its decoder.
    public void Pause()
    {
        (IsPaused, behind) = (true, null);
        speaker?.Pause();
    }

    /// <summary>Ends the video and its decoder without a report. The last picture stays.</summary>
    public void Close()
    {
        decoder?.Dispose();
        run?.Dispose();
        speaker.OrNull()?.Stop();
        (decoder, run, opening, behind, failure, time, hasStarted, IsPaused) =
            (null, null, null, null, null, 0, false, false);
    }

    protected internal override void OnFrame()
    {
        // The frame after the opening is a long one, and must not count as time played.
        if (Time.Frame == openedInFrame)
            return;

        if (failure is null && opening is not null)
            TakeOpened(opening);

        if (failure is not null)
            Fail(failure);
        else if (IsPaused || Time.Scale == 0)
            speaker?.Pause();
        else if (decoder is not null && hasStarted)
            Advance(decoder);
        else if (decoder is not null)
            Begin(decoder.Sound);
    }

    // The opening runs on another core: the decoder's first answer is waited for like any other.
    private void TakeOpened(Task<VideoDecoder> opened)
    {
        if (!((IAsyncResult)opened).AsyncWaitHandle.WaitOne(WaitNow()))
        {
            CheckPatience();
            return;
        }

        (opening, behind) = (null, null);
        if (opened.Exception?.InnerException is { } fault)
        {
            failure = fault as VideoException ?? new VideoException(VideoError.DecodeFailed, fault.Message);
            return;
        }

        decoder = opened.Result;
        Target?.Texture = decoder.Picture;
    }

    private TimeSpan WaitNow() => behind is null ? frameWait : TimeSpan.Zero;

    private void CheckPatience()
    {
        behind ??= Stopwatch.StartNew();
        if (behind.Elapsed > Patience)
        {
            failure = new VideoException(
                VideoError.DecodeFailed, $"The decoder has not answered for {Patience.TotalSeconds} s, so the video is given up.");
        }
    }

    protected internal override void OnDestroyed() => Close();

    private void Begin(SoundStream? sound)
    {
        hasStarted = true;
        if (sound is not null)
        {
            speaker ??= Owner.Add<SoundSource>();
            (speaker.Clip, speaker.Volume) = (sound, Volume);
            speaker.Play();
        }

        Reported?.Invoke(this, VideoEvent.Started, VideoError.None);
    }

    private void Advance(VideoDecoder running)
    {
        speaker?.Resume();
        var next = time + Time.UnscaledDelta;
        bool? shown;
        try
        {
            shown = running.TryAdvanceTo(next, WaitNow());
        }
        catch (VideoException fault)
        {
            Fail(fault);
            return;
        }

        // A late decoder holds the video where it is.
        if (shown is null)
        {
            CheckPatience();
            if (failure is not null)
                Fail(failure);
            return;
        }

        (time, behind) = (next, null);
        if (shown == true)
            return;

        Close();
        Reported?.Invoke(this, VideoEvent.Finished, VideoError.None);
    }

    private void Fail(VideoException fault)
    {
        Close();
        ErrorText = $"{FilePath}: {fault.Message}";
        Reported?.Invoke(this, VideoEvent.Error, fault.Error);
    }
}
