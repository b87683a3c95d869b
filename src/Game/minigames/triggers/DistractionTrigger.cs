namespace Kestrelmoor.Game.MiniGames;

/// <summary>Sends characters to the spot where something has fallen into it.</summary>
public sealed class DistractionTrigger : Component
{
    public enum TriggerObject { Objects, Projectiles }

    public enum MoveStyle { Walk, Run, Sneak, SneakRun }

    /// <summary>What it listens for; this chooses its layer.</summary>
    public TriggerObject triggerObjects;

    /// <summary>Characters farther than this from the spot stay; 0 means no limit.</summary>
    public float influenceDistance;

    /// <summary>The template that is copied to mark the spot.</summary>
    public SceneObject wayPointToCreate = null!;

    /// <summary>How the characters go there.</summary>
    public MoveStyle moveStyle;

    /// <summary>The characters that may be sent.</summary>
    public CharacterBehavior[] influencedCharacters = [];

    /// <summary>They take up their task again afterwards.</summary>
    public bool returnAfterwards;

    /// <summary>The entering object goes to the default layer, so that it distracts no further.</summary>
    public bool changeObjLayerAfterHit;

    private string Style => moveStyle switch
    {
        MoveStyle.Run => WalkStyles.Run,
        MoveStyle.Sneak => WalkStyles.Sneak,
        MoveStyle.SneakRun => WalkStyles.SneakRun,
        _ => WalkStyles.Walk,
    };

    protected override void OnStart()
    {
        Owner.Layer = triggerObjects == TriggerObject.Projectiles ? Layers.ThrowZones : Layers.Default;
        Owner.Require<Collider>().IsTrigger = true;
        if (wayPointToCreate is null)
            throw new InvalidDataException($"The distraction trigger {Name} needs a {nameof(wayPointToCreate)}.");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Characters carry sensing volumes, and nothing has fallen when one of those passes.
        if (other.IsTrigger)
            return;
        if (changeObjLayerAfterHit)
            other.Owner.Layer = Layers.Default;
        var spot = wayPointToCreate.Copy();
        spot.Transform.Position = other.Transform.Position;

        foreach (var character in influencedCharacters.Where(character => Notices(character, spot)))
        {
            if (returnAfterwards)
                character.GiveDistraction(spot, Style, null, cut: false);
            else
                character.GoTo(spot, Style, null, cut: false);
        }
    }

    private bool Notices(CharacterBehavior character, SceneObject spot) =>
        character.OrNull() is not null
        && (influenceDistance == 0
            || Vector3.Distance(character.Transform.Position, spot.Transform.Position) <= influenceDistance);
}
