namespace Kestrelmoor.Engine;

/// <summary>
/// Makes the colliders of an object and its descendants one solid thing. A free body falls and is pushed about; a
/// kinematic one goes where it is put, and sets off triggers there.
/// </summary>
public sealed class Body : Component
{
    private const float LeastMass = 1e-4f;

    /// <summary>The mass in kilograms.</summary>
    [Setting]
    public float Mass { get; set => field = MathF.Max(value, LeastMass); } = 1;

    /// <summary>Whether gravity pulls the body.</summary>
    [Setting]
    public bool UsesGravity { get; set; } = true;

    /// <summary>The share of its speed that the body loses in a second.</summary>
    [Setting]
    public float Drag { get; set; }

    /// <summary>The share of its spin that the body loses in a second.</summary>
    [Setting]
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Neither forces nor collisions move the body.</summary>
    [Setting]
    public bool IsKinematic { get; set; }

    /// <summary>Neither forces nor collisions turn the body.</summary>
    [Setting]
    public bool KeepsRotation { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>The axis of the spin, as long as its speed in radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>The sum of the forces for the next step.</summary>
    internal Vector3 Force { get; private set; }

    /// <summary>Their turning effect about the object's origin.</summary>
    internal Vector3 Torque { get; private set; }

    /// <summary>The share of <see cref="Force"/> that acts at given points, not at the centre of mass.</summary>
    internal Vector3 ForceAtPoints { get; private set; }

    /// <summary>Changes the velocity at once, as a blow through the centre of mass does.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
            Velocity += impulse / Mass;
    }

    /// <summary>Pushes the centre of mass during the next physics step.</summary>
    public void AddForce(Vector3 force) => Force += force;

    /// <summary>Pushes a point, given in world space, during the next physics step.</summary>
    public void AddForceAt(Vector3 force, Vector3 point)
    {
        Force += force;
        ForceAtPoints += force;
        Torque += Vector3.Cross(point - Transform.Position, force);
    }

    /// <summary>Puts the body at a world position. It keeps its velocity.</summary>
    public void MoveTo(Vector3 position) => Transform.Position = position;

    internal void ClearForces() => Force = Torque = ForceAtPoints = Vector3.Zero;

    internal void FindColliders()
    {
        Colliders.Clear();
        AddCollidersOf(Owner);
    }

    protected internal override void OnEnabled() => World.Current.Space.Add(this);

    protected internal override void OnDisabled() => World.Current.Space.Remove(this);

    private void AddCollidersOf(SceneObject part)
    {
        foreach (var component in part.Components)
        {
            if (component is Collider { IsRunning: true } collider)
                Colliders.Add(collider);
        }

        for (var i = 0; i < part.Children.Count; i++)
        {
            if (part.Children[i].Get<Body>() is null)
                AddCollidersOf(part.Children[i]);
        }
    }
}
