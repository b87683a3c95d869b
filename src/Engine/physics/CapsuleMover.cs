using Jitter2.LinearMath;

namespace Kestrelmoor.Engine;

/// <summary>
/// An upright capsule for characters. It slides along what is in its way and steps onto low obstacles, and has no
/// gravity of its own. It sets off triggers however it is moved.
/// </summary>
public sealed class CapsuleMover : CapsuleCollider
{
    private const float Skin = 0.005f;
    private const float Negligible = 1e-5f;
    private const int MostSlides = 4;
    private const int MostApproaches = 16;

    private readonly List<Collider> neighbours = [];
    private readonly List<Convex> obstacles = [];

    /// <summary>The highest ledge that it walks onto.</summary>
    [Setting]
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>The steepest slope that it walks up, in degrees.</summary>
    [Setting]
    public float SlopeLimit { get; set; } = 45;

    /// <summary>While off, it neither blocks nor is blocked. Rays and triggers still find it.</summary>
    [Setting]
    public bool Collides { get; set; } = true;

    internal override bool Blocks => Collides && base.Blocks;

    private protected override Quaternion Orientation => Quaternion.Identity;

    /// <summary>
    /// Moves as far along a world vector as the colliders around allow. Does nothing while switched off.
    /// </summary>
    public void Move(Vector3 motion)
    {
        if (!IsRunning || motion == Vector3.Zero || !float.IsFinite(motion.LengthSquared()))
            return;

        var capsule = Shape;
        FindObstacles(capsule, motion.Length() + StepHeight + Skin);
        var travelled = Walk(capsule, motion with { Y = 0 });
        travelled += Slide(capsule.Moved(travelled), new Vector3(0, motion.Y, 0));
        Transform.Position += travelled;
    }

    private void FindObstacles(in Convex capsule, float reach)
    {
        obstacles.Clear();
        if (!Collides)
            return;

        var region = new JBoundingBox(capsule.Box.Min - new JVector(reach), capsule.Box.Max + new JVector(reach));
        World.Current.Space.FindNeighbours(this, region, neighbours);
        foreach (var other in neighbours)
        {
            if (other.Blocks && !other.Owner.IsInside(Owner))
                other.CollectPieces(region, obstacles);
        }
    }

    private Vector3 Walk(in Convex capsule, Vector3 motion)
    {
        var plain = Slide(capsule, motion);
        if (Vector3.Distance(plain with { Y = 0 }, motion) <= Negligible)
            return plain;

        var lift = Vector3.UnitY * Sweep(capsule, Vector3.UnitY, StepHeight, out _);
        var stepped = lift + Slide(capsule.Moved(lift), motion);
        stepped.Y -= Sweep(capsule.Moved(stepped), -Vector3.UnitY, lift.Y, out var support);
        var getsFurther = Vector3.Dot(stepped - plain, motion) > Negligible * motion.Length();
        return getsFurther && CanStand(capsule, stepped, support) ? stepped : plain;
    }

    /// <summary>
    /// On the edge of a step the contact is as steep as on a cliff; what lies just beyond it tells which.
    /// </summary>
    private bool CanStand(in Convex capsule, Vector3 offset, Vector3 support)
    {
        const float Beyond = 0.03f;
        if (support == Vector3.Zero)
            return true;

        var feet = capsule.Box.Min.Y;
        var contact = (capsule.Center with { Y = feet + capsule.Radius }) + offset - (support * capsule.Radius);
        if (IsWalkable(support))
            return contact.Y <= feet + StepHeight + Skin;

        var probe = contact - (Vector3.Normalize(support with { Y = 0 }) * Beyond);
        probe.Y = feet + StepHeight + Skin;
        foreach (var other in neighbours)
        {
            if (other.Blocks && other.Intersect(probe, -Vector3.UnitY, probe.Y - contact.Y + Beyond) is { } top)
                return IsWalkable(top.Normal);
        }

        return false;
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= MathF.Cos(float.DegreesToRadians(SlopeLimit)) - 1e-3f;

    private Vector3 Slide(in Convex capsule, Vector3 motion)
    {
        var (travelled, left) = (Vector3.Zero, motion);
        for (var i = 0; i < MostSlides && left.Length() > Negligible && Vector3.Dot(left, motion) > 0; i++)
        {
            var direction = Vector3.Normalize(left);
            var free = direction * Sweep(capsule.Moved(travelled), direction, left.Length(), out var normal);
            travelled += free;
            left -= free;

            // Ground ends a fall; anything else that a walk meets counts as an upright wall.
            if (normal == Vector3.Zero || (motion.Y < 0 && IsWalkable(normal)))
                break;
            if (motion.Y == 0 && !IsWalkable(normal))
                (normal, left.Y) = (Vector3.Normalize(normal with { Y = 0 }), 0);
            left -= normal * Vector3.Dot(left, normal);
        }

        return travelled;
    }

    /// <summary>How far the capsule gets, and the normal of what stops it (zero when nothing does).</summary>
    private float Sweep(in Convex capsule, Vector3 direction, float distance, out Vector3 normal)
    {
        const float Grazing = 2e-3f;
        normal = Vector3.Zero;
        foreach (var obstacle in obstacles)
        {
            // The gap to a convex shape never closes faster than it does now, so advancing by it is safe.
            var at = 0f;
            for (var i = 0; at < distance; i++)
            {
                // An obstacle that the capsule is deep inside does not hold it.
                if (!capsule.Moved(direction * at).TryMeasureGap(obstacle, out var gap, out var towards))
                    break;
                var closing = Vector3.Dot(direction, towards);
                if (closing < Grazing)
                    break;
                if (gap < Skin || i == MostApproaches)
                    (distance, normal) = (at, -towards);
                else
                    at += (gap - (Skin / 2)) / closing;
            }
        }

        return distance;
    }
}
