namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A guard that looks for the player while the screenplay has it on watch. When its sight reaches the player, it
/// raises "Spot" for one frame, stops looking and queues the use script of the row that it was given.
/// </summary>
public sealed class SearchingEnemy : Component
{
    private const float HeadAboveFeet = 0.5f;
    private const string Spot = "Spot";

    /// <summary>The eye: it looks from its position along its forward direction.</summary>
    public SceneObject? headingObject;

    public bool isActive;

    /// <summary>Planar mode: the largest elevation seen, in degrees.</summary>
    public float yAngle = 45;

    /// <summary>Planar mode: the largest angle to the side seen, in degrees.</summary>
    public float xzAngle = 25;

    /// <summary>The range of sight, which is also the length of the ray.</summary>
    public float distance = 100000;

    /// <summary>What the ray of sight can hit.</summary>
    public LayerMask collisionLayers;

    /// <summary>Measures elevation and the angle to the side apart, instead of one cone.</summary>
    public bool planar;

    /// <summary>Cone mode: half the angle of the cone of sight, in degrees.</summary>
    public float notPlanarAngle = 30;

    /// <summary>The row whose use script is queued when the player is seen.</summary>
    public int foundResult;

    private AnimationMachine? animator;
    private bool reportedMissingEye;

    public float currentDistance { get; private set; }

    /// <summary>The player was seen in this frame.</summary>
    public bool found { get; private set; }

    protected override void OnCreated() => animator = Get<AnimationMachine>();

    protected override void OnFrame()
    {
        if (found)
        {
            found = false;
            animator?.Set(Spot, false);
        }

        if (!isActive)
            return;

        found = false;
        if (headingObject.OrNull() is not { } eye || Data.Player is not { } player)
        {
            ReportMissingEye();
            return;
        }

        currentDistance = Vector3.Distance(eye.Transform.Position, player.Transform.Position);
        if (currentDistance >= distance)
            return;

        var head = player.Get<CharacterSetup>()?.HeadBone.OrNull() ?? player;
        if (planar ? SeesInPlane(eye.Transform, player, head) : SeesInCone(eye.Transform, head))
            Spotted();
    }

    private bool SeesInCone(Transform eye, SceneObject head)
    {
        var toHead = head.Transform.Position - eye.Position;
        if (Vectors.Angle(toHead, eye.Forward) >= notPlanarAngle)
            return false;

        if (!Physics.CastRay(eye.Position, Vector3.Normalize(toHead), out var hit, distance, collisionLayers))
            Log.Trace(Place(head.Transform.Position));
        else if (hit.Object.Layer != Layers.Player)
            Log.Trace($"{Name}  - Sieht ihn nicht wegen: {hit.Collider.Owner.Name}");
        else
            return true;
        return false;
    }

    private bool SeesInPlane(Transform eye, SceneObject player, SceneObject head)
    {
        var feet = player.Transform.Position;
        var sideways = Vector3.Normalize(new Vector3(feet.X, eye.Position.Y, feet.Z) - eye.Position);
        if (Vectors.Angle(sideways, eye.Forward) >= xzAngle)
            return false;

        var upwards = Vector3.Normalize(new Vector3(currentDistance, feet.Y + HeadAboveFeet - eye.Position.Y, 0));
        if (Vectors.Angle(upwards, Vector3.UnitX) >= yAngle)
            return false;

        var toHead = head.Transform.Position - eye.Position;
        return Physics.CastRay(eye.Position, Vector3.Normalize(toHead), out var hit, distance, collisionLayers)
            && hit.Object.Layer == Layers.Player;
    }

    private static string Place(Vector3 point) =>
        $"({Numbers.Format(point.X)}, {Numbers.Format(point.Y)}, {Numbers.Format(point.Z)})";

    private void Spotted()
    {
        found = true;
        animator?.Set(Spot, true);
        isActive = false;
        ScriptInterpreter.SetAction(foundResult, enqueue: true);
    }

    private void ReportMissingEye()
    {
        if (!reportedMissingEye)
            Log.Error($"The guard {Owner.Name} cannot look: it needs a {nameof(headingObject)} and a player.");
        reportedMissingEye = true;
    }
}
