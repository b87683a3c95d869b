namespace Kestrelmoor.Game.MiniGames;

/// <summary>Starts a clip at a random time, so that plants do not sway in step.</summary>
public abstract class RandomClipStart(string clip) : Component
{
    // After all starts, because the clip player rewinds its default clip when it starts.
    protected override void OnStart() => CallLater(0, () =>
    {
        if (Get<ClipPlayer>() is { } player && player.Has(clip))
            player[clip].Time = Dice.Range(0, player[clip].Length);
        else
            Log.Error($"{this} needs a clip player with the clip \"{clip}\".");
    });
}
