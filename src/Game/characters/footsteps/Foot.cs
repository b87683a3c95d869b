/*
 * Makes the sound and print of a step when the foot's trigger meets solid ground. The ground's
 * MaterialComponent names its kind, and the scene's MaterialManager supplies the entry for it.
 * While onGround is set, further contacts make no step.
 */
namespace Kestrelmoor.Game.Characters;

/// <summary>A small trigger volume at a foot, which makes a step whenever it meets the ground.</summary>
public sealed class Foot : Component
{
    private const float PrintLifetime = 2;

    public bool onGround { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.IsTrigger)
            return;
        // Ground that declares nothing gets a component with default values, which later steps
        // find again.
        var ground = other.Get<MaterialComponent>() ?? other.Owner.Add<MaterialComponent>();
        if (!onGround && Data.materialManager is { isActive: true } manager)
            Step(manager, ground);
        // Set even while steps are switched off, so switching them on makes no sound for a foot
        // already resting.
        onGround = true;
    }

    /// <summary>
    /// Leaving another trigger changes nothing; leaving a solid collider clears the flag.
    /// </summary>
    protected override void OnTriggerLeft(Collider other) => onGround &= other.IsTrigger;

    private void Step(MaterialManager manager, MaterialComponent ground)
    {
        var entry = manager.GetObject(ground.groundMaterial);
        if (entry.footPrint is { } template)
            LeavePrint(template, manager);
        if (entry.sounds.Length == 0)
            return;

        var sound = Dice.Pick(entry.sounds);
        var volume = entry.volume * ground.volume;
        if (manager.soundsiIn3D)
            Data.SoundM?.Start3DSound(Owner, sound, volume);
        else
            Data.SoundM?.Start2DSound(sound, volume);
    }

    private void LeavePrint(SceneObject template, MaterialManager manager)
    {
        var print = template.Copy(Transform.Position, Rotations.Euler(-90, 0, 0));
        manager.CallLater(PrintLifetime, () => print.OrNull()?.Destroy());
    }
}
