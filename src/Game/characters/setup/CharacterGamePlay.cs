namespace Kestrelmoor.Game.Characters;

/// <summary>What only a playable character has: a flashlight, and the volumes in which it notices hotspots.</summary>
public sealed class CharacterGamePlay : Component
{
    /// <summary>The trigger volumes of hotspot selection, each with a view frustum component.</summary>
    public Collider[] ViewFrustum = [];

    private CharacterSetup setup = null!;

    public void SwitchFlashlight()
    {
        if (!setup.ContainsComponent(CharacterSetup.Flashlight))
            return;
        var power = !setup.ComponentValue(CharacterSetup.Flashlight);
        setup.SetComponent(CharacterSetup.Flashlight, power);
        Data.MGS?.SwitchFlashlight(power);
    }

    /// <summary>Lends the light to a close-up's camera or takes it back; either way it counts as burning.</summary>
    public void SetFlashlight(bool power)
    {
        if (!setup.ContainsComponent(CharacterSetup.Flashlight))
            return;
        setup.SetComponent(CharacterSetup.Flashlight, power);
        if (power)
            Data.flashOnCam?.GiveUpLight();
        Data.MGS?.SwitchFlashlight(true);
    }

    protected override void OnCreated()
    {
        setup = Owner.Require<CharacterSetup>();
        foreach (var volume in ViewFrustum)
        {
            if (setup.CharacterType == CharacterSetup.CharacterTypes.Playable)
                volume.Enabled = false;
            volume.Owner.Require<ViewFrustum>().Character = Owner;
        }
    }
}
