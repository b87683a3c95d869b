namespace Kestrelmoor.Game.Characters;

/// <summary>Stands in for the player's flashlight while a close-up is shown.</summary>
public sealed class FlashlightOnCamera : Component
{
    /// <summary>An object that is switched off at the start.</summary>
    public SceneObject? FlashlightOnCam;

    /// <summary>The light on the camera.</summary>
    public SceneObject? instantiatedFlashlight;

    public bool flashlightOn { get; private set; }

    public void SwitchFlashlight() => SwitchFlashlight(!flashlightOn);

    public void SwitchFlashlight(bool power)
    {
        if (Data.Player?.Get<CharacterSetup>()?.ContainsComponent(CharacterSetup.Flashlight) != true)
            return;
        Shine(power);
        Data.MGS?.SwitchFlashlight(power);
    }

    /// <summary>Goes out without recording it, because the character's own light burns on.</summary>
    public void GiveUpLight() => Shine(false);

    protected override void OnCreated() => Data.flashOnCam = this;

    protected override void OnStart() => FlashlightOnCam?.Active = false;

    private void Shine(bool power)
    {
        flashlightOn = power;
        instantiatedFlashlight.OrNull()?.Active = power;
    }
}
