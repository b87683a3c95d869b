/*
 * Carries a body into the solver and back around each step: BeforeStep writes mass, pose and
 * velocities, the solver runs, and AfterStep reads the outcome. The solver's position is the
 * centre of mass while the object's is its own origin, so both methods convert by the turned
 * centerOfMass. Centre and inertia are measured once, in the constructor.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>
/// The solver's counterpart of a free body. Its mass is spread like that of a box around the colliders.
/// </summary>
internal sealed class SolvedBody
{
    /// <summary>
    /// Keeps thin shapes from having no inertia about an axis, which BeforeStep would divide by.
    /// </summary>
    private const float LeastSize = 0.1f;
    private const float Friction = 0.6f;

    private readonly Body body;
    private readonly Vector3 centerOfMass, inertiaPerMass;

    /// <summary>
    /// The solver's own gravity and damping are turned off because BeforeStep already works both
    /// into the velocities.
    /// </summary>
    public SolvedBody(Body body, RigidBody solved)
    {
        (this.body, Solved) = (body, solved);
        (solved.AffectedByGravity, solved.Damping, solved.Friction) = (false, (0, 0), Friction);

        var (min, max) = MeasureColliders();
        var size = Vector3.Max(max - min, new Vector3(LeastSize));
        centerOfMass = (min + max) / 2;
        // Inertia of a solid box of mass 1 about its centre: a size of (1, 2, 3) gives (13, 10, 5)
        // / 12.
        inertiaPerMass = (new Vector3(size.LengthSquared()) - (size * size)) / 12;
    }

    public RigidBody Solved { get; }

    /// <summary>Hands over the object's pose and velocities, with this step's forces applied.</summary>
    public void BeforeStep(float seconds)
    {
        var rotation = body.Transform.Rotation;
        var arm = Vector3.Transform(centerOfMass, rotation);
        // A zero inverse acts as endless inertia, so neither torque nor contacts can turn the
        // body.
        var inverse = body.KeepsRotation ? Vector3.Zero : Vector3.One / (inertiaPerMass * body.Mass);
        Solved.SetMassInertia(
            new JSymmetricMatrix { M11 = inverse.X, M22 = inverse.Y, M33 = inverse.Z }, 1 / body.Mass, true);
        (Solved.Position, Solved.Orientation) = (body.Transform.Position + arm, rotation);

        var acceleration = (body.Force / body.Mass) + (body.UsesGravity ? Physics.Gravity : Vector3.Zero);
        // Shifts the torque from the object's origin to the centre of mass. With an arm of (1, 0,
        // 0), a force of (0, 10, 0) through that centre has torque (0, 0, 10) about the origin,
        // and none is left.
        var torque = body.Torque - Vector3.Cross(arm, body.ForceAtPoints);
        // The inertia is known along the body's own axes, so the torque is turned into them and
        // the result back.
        var spinUp = Vector3.Transform(Vector3.Transform(torque, Quaternion.Conjugate(rotation)) * inverse, rotation);
        Solved.Velocity = (body.Velocity + (acceleration * seconds)) * Kept(body.Drag, seconds);
        Solved.AngularVelocity = (body.AngularVelocity + (spinUp * seconds)) * Kept(body.AngularDrag, seconds);
    }

    public void AfterStep()
    {
        (body.Velocity, body.AngularVelocity) = (Solved.Velocity, Solved.AngularVelocity);
        body.Transform.Rotation = Solved.Orientation;
        body.Transform.Position = (Vector3)Solved.Position - Vector3.Transform(centerOfMass, Solved.Orientation);
    }

    /// <summary>
    /// A drag of 0.5 over 0.02 s keeps 0.99 of the speed. The floor of 0 stops a large drag from
    /// reversing the motion.
    /// </summary>
    private static float Kept(float drag, float seconds) => MathF.Max(0, 1 - (drag * seconds));

    /// <summary>The box around the solid colliders along the object's own axes, in world units.</summary>
    private (Vector3 Min, Vector3 Max) MeasureColliders()
    {
        var transform = body.Transform;
        var rotation = transform.Rotation;
        transform.Rotation = Quaternion.Identity;
        // The boxes follow the object's own axes only while its rotation is the identity, so
        // ToList must measure them before the rotation is put back.
        var boxes = body.Colliders.Where(collider => collider.Blocks).Select(collider => collider.Bounds).ToList();
        transform.Rotation = rotation;
        if (boxes.Count == 0)
            return (-Vector3.One / 2, Vector3.One / 2);
        return (boxes.Select(box => box.Min).Aggregate(Vector3.Min) - transform.Position,
            boxes.Select(box => box.Max).Aggregate(Vector3.Max) - transform.Position);
    }
}
