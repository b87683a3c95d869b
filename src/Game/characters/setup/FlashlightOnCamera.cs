namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class FlashlightOnCamera : Component
{
    protected override void OnCreated() => Data.flashOnCam = this;
}
