namespace Kestrelmoor.Engine;

/// <summary>
/// Plays an MP4 file onto a material. Its clock is the unscaled frame time and it waits for the decoder, so a video
/// takes the same number of frames on every machine, with or without a window.
/// </summary>
public sealed class VideoPlayer : Component
{
    // Without a window nobody looks at the picture.
    private const int UnseenHeight = 36;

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

    /// <summary>What went wrong, in words, once an error has been reported.</summary>
    public string ErrorText { get; private set; } = "";

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the video.</summary>
    public float PlayedTime => (float)time;

    /// <summary>Opens a file of the streaming folder. It starts in the next frame.</summary>
    public void Open(string name)
    {
        Close();
        openedInFrame = Time.Frame;
        try
        {
            if (SafePath.Inside(Folders.Streaming, name) is not { } file || !File.Exists(file))
                throw new VideoException(VideoError.FileMissing, $"The streaming folder has no file \"{name}\".");
            if (!BoundedFile.Exists(file))
                throw new VideoException(VideoError.FileMissing, $"{file} is not a regular file, so it is not played.");

            var isSeen = World.Current.Rendering.Photographer is not PlainPhotographer;
            decoder = new VideoDecoder(file, isSeen ? Screen.Height : UnseenHeight);
            decoder.AdvanceTo(0);
            Target?.Texture = decoder.Picture;
        }
        catch (VideoException fault)
        {
            failure = fault;
        }
    }

    public void Play() => IsPaused = false;

    public void Pause()
    {
        IsPaused = true;
        speaker?.Pause();
    }

    /// <summary>Ends the video and its decoder without a report. The last picture stays.</summary>
    public void Close()
    {
        decoder?.Dispose();
        speaker.OrNull()?.Stop();
        (decoder, failure, time, hasStarted, IsPaused) = (null, null, 0, false, false);
    }

    protected internal override void OnFrame()
    {
        // The frame after the opening is a long one, and must not count as time played.
        if (Time.Frame == openedInFrame)
            return;

        if (failure is not null)
            Fail(failure);
        else if (IsPaused || Time.Scale == 0)
            speaker?.Pause();
        else if (decoder is not null && hasStarted)
            Advance(decoder);
        else if (decoder is not null)
            Begin(decoder.Sound);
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
        time += Time.UnscaledDelta;
        try
        {
            if (running.AdvanceTo(time))
                return;
        }
        catch (VideoException fault)
        {
            Fail(fault);
            return;
        }

        Close();
        Reported?.Invoke(this, VideoEvent.Finished, VideoError.None);
    }

    private void Fail(VideoException fault)
    {
        Close();
        ErrorText = fault.Message;
        Reported?.Invoke(this, VideoEvent.Error, fault.Error);
    }
}
