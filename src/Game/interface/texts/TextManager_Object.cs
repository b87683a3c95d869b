/*
 * Interpolates a line's position and alpha together over one countdown, towards targets that
 * TextManager sets. A new fade replaces the running one. When a fade-out ends, the line reports
 * its index, and the manager destroys it at once only if it is the oldest.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>Moves and fades one subtitle line.</summary>
public sealed class TextManager_Object : Component
{
    public enum State { None, FadeIn, Show, FadeOut }

    private readonly Countdown timer = new();
    private Vector3 startPosition;
    private Vector3 destinationPosition;
    private float startAlpha;
    private float targetAlpha;

    public TextManager manager { get; set; } = null!;

    public State state { get; private set; }

    public ScreenText Label => field ??= Owner.Require<ScreenText>();

    internal bool HasFadedOut { get; private set; }

    public void StartFadeIn(Vector3 destination, float time) => StartFade(State.FadeIn, destination, 1, time);

    public void StartFadeOut(Vector3 destination, float alpha, float time) =>
        StartFade(State.FadeOut, destination, alpha, time);

    /// <summary>Puts the line at a place at once, where it stays while it goes on fading.</summary>
    public void PlaceAt(Vector3 place) => Transform.Position = startPosition = destinationPosition = place;

    protected override void OnFrame()
    {
        if (!timer.IsRunning)
            return;

        var ended = timer.Tick();
        Transform.Position = Vector3.Lerp(startPosition, destinationPosition, timer.Progress);
        Label.Alpha = float.Lerp(startAlpha, targetAlpha, timer.Progress);
        if (!ended)
            return;

        HasFadedOut = state == State.FadeOut;
        state = HasFadedOut ? State.None : State.Show;
        if (HasFadedOut)
            manager.ReportEndOfFadeOut(manager.IndexOf(this));
    }

    /// <summary>
    /// Starts from the present position and alpha, so interrupting a fade causes no jump: a line at
    /// 0.7 fades on from 0.7.
    /// </summary>
    private void StartFade(State fade, Vector3 destination, float alpha, float time)
    {
        state = fade;
        (startPosition, destinationPosition) = (Transform.Position, destination);
        (startAlpha, targetAlpha) = (Label.Alpha, alpha);
        timer.Start(time);
    }
}
