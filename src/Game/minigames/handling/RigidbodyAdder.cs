namespace Kestrelmoor.Game.MiniGames;

/// <summary>Makes a named object fall once it collides with this one.</summary>
public sealed class RigidbodyAdder : Component
{
    /// <summary>The name of the object that gets a body.</summary>
    public string Box = "";

    protected override void OnCollisionBegan(Collider other)
    {
        if (other.Name == Box && other.Get<Body>() is null)
            other.Owner.Add<Body>();
    }
}
