namespace Kestrelmoor.Game.DevTools;

/// <summary>A trigger volume that has the player push a button.</summary>
public sealed class TestTrigger : Component
{
    private const string PushClip = "Int_PushButton";

    /// <summary>Holds the player's interaction animation at none, from the next frame on.</summary>
    public bool reset;

    private bool resetReal;

    protected override void OnStart() => Owner.Layer = Layers.Triggers;

    protected override void OnTriggerEntered(Collider other)
    {
        if (Data.Player?.Get<ClipPlayer>() is { } clips && clips.Has(PushClip))
            clips.Play(PushClip);
        Log.Info("Enter");
    }

    protected override void OnTriggerLeft(Collider other) => Log.Info("Exit");

    protected override void OnLateFrame()
    {
        if (resetReal)
            Data.Player?.Get<AnimationMachine>()?.Set(AnimationNames.Interaction, 0);
        resetReal |= reset;
    }
}
