namespace Kestrelmoor.Game.MiniGames;

/// <summary>Keeps the object's body afloat on flat water.</summary>
public sealed class Buoyancy : Component
{
    /// <summary>The height of the water.</summary>
    public float waterLevel;

    /// <summary>The height above the water at which the lift ends.</summary>
    public float floatHeight = 1;

    /// <summary>How strongly rising and sinking are damped.</summary>
    public float bounceDamp;

    /// <summary>Where the lift acts, along the object's own axes.</summary>
    public Vector3 buoyancyCentreOffset;

    protected override void OnPhysicsStep()
    {
        var actionPoint = Transform.Position + Transform.DirectionToWorld(buoyancyCentreOffset);
        float forceFactor = 1 - ((actionPoint.Y - waterLevel) / floatHeight);
        if (forceFactor > 0 && float.IsFinite(forceFactor))
        {
            var body = Require<Body>();
            body.AddForceAt(-Physics.Gravity * (forceFactor - (body.Velocity.Y * bounceDamp)), actionPoint);
        }
    }
}
