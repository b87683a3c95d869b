namespace Kestrelmoor.Game.Interface;

/// <summary>
/// Keeps the subtitles above this picture while it shows, so that neither covers the other's words, and the markers
/// of a flash, so that none lies half under it.
/// </summary>
public sealed class SubtitleClearance : Component
{
    /// <summary>The top of the picture, in pixels from the bottom of the screen; nothing while it is hidden.</summary>
    public float? Top => Get<ScreenPicture>() is { IsRunning: true } picture ? picture.ScreenRect.MaxY : null;

    protected override void OnEnabled() => Data.TM?.Keep(this);

    protected override void OnDisabled() => Data.TM?.Release(this);
}
