namespace Kestrelmoor.Game.DevTools;

/// <summary>Tries out lip sync without sound: Return plays and pauses it, and the up arrow plays it.</summary>
public sealed class FacialBehavior_Dummy : Component
{
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>The lip sync. Its sound source holds the speech.</summary>
    public LipSync script = null!;

    protected override void OnFrame()
    {
        if (Keyboard.WentUp(Key.Return))
        {
            if (script.IsTalking)
                script.Pause();
            else
                script.Play();
            script.Source.Muted = true;
        }

        foreach (var arrow in Arrows)
        {
            if (Keyboard.WentUp(arrow))
                Log.Info(arrow.ToString());
        }

        if (Keyboard.WentUp(Key.Up))
            script.Play();
    }
}
