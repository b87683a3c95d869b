namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Pulls the orbit camera in before a wall behind it, and in behind the player when a wall is beside it.
/// </summary>
public sealed class Z7MCScroll : Component
{
    private const float SideRayLength = 3;
    private const float RaisePerLostSideOffset = 1 / 1.5f;

    /// <summary>Looks for walls. Without it the camera stays at the preferred distance and side offset.</summary>
    public bool enableCameraCollision;

    /// <summary>The share of the way that one physics step covers, unless the goal has just moved outwards.</summary>
    public float scrollSpeed = 1;

    /// <summary>The share of the way that one physics step covers when the goal has just moved outwards.</summary>
    public float speedFactor = 1;

    /// <summary>No wall brings the camera closer than this.</summary>
    public float LimitInner;

    /// <summary>How far walls are looked for.</summary>
    public float LimitOuter = 15;

    /// <summary>Hides the player when the camera comes very close.</summary>
    public MeshHiding meshHiding = new();

    private Z7MasterCam mc = null!;
    private float oldSetDistance, oldSetSideDistance;

    protected override void OnCreated() => mc = Require<Z7MasterCam>();

    protected override void OnPhysicsStep()
    {
        var avoidsWalls = enableCameraCollision && CameraManager.dynamicMode == CameraManager.DynamicMode.Free;
        var distance = avoidsWalls ? FreeDistance() : mc.preferredDistance;
        var side = avoidsWalls ? FreeSideOffset(distance) : mc.preferredSideDistance;
        Ease(distance, -side);
        if (meshHiding.enableMeshHiding && meshHiding.meshObject.OrNull() is { } mesh)
            Show(mesh, mc.scroller.Transform.LocalPosition.Z <= -meshHiding.MeshHideDistance);
    }

    private float FreeDistance()
    {
        var distance = mc.preferredDistance;
        foreach (var probe in mc.backColliders)
            distance = MathF.Min(distance, DistanceToWall(mc.straferObject, probe, LimitOuter));
        return MathF.Max(distance, LimitInner);
    }

    private float FreeSideOffset(float distance)
    {
        if (float.IsFinite(DistanceToWall(mc.scroller, mc.baseSideCollider, distance)))
            return MathF.Min(0, mc.preferredSideDistance);

        var room = DistanceToWall(mc.cam.OrNull() ?? mc.adjuster, mc.cameraSideCollider, SideRayLength);
        foreach (var probe in mc.cameraColliders)
            room = MathF.Min(room, DistanceToWall(mc.baseSideCollider, probe, SideRayLength));
        return MathF.Min(room, mc.preferredSideDistance);
    }

    /// <summary>Infinite when there is no wall within reach.</summary>
    private float DistanceToWall(SceneObject from, SceneObject towards, float reach)
    {
        var origin = from.Transform.Position;
        return Physics.CastRay(origin, towards.Transform.Position - origin, out var hit, reach, mc.collisionLayerMask)
            ? hit.Distance
            : float.PositiveInfinity;
    }

    private void Ease(float setDistance, float setSideDistance)
    {
        var distanceShare = Math.Clamp(setDistance > oldSetDistance ? speedFactor : scrollSpeed, 0, 1);
        var sideShare = Math.Clamp(setSideDistance > oldSetSideDistance ? speedFactor : scrollSpeed, 0, 1);
        (oldSetDistance, oldSetSideDistance) = (setDistance, setSideDistance);

        var (scroller, strafer, adjuster) = (mc.scroller.Transform, mc.straferObject.Transform, mc.adjuster.Transform);
        var distance = float.Lerp(MathF.Abs(scroller.LocalPosition.Z), setDistance, distanceShare);
        var side = float.Lerp(strafer.LocalPosition.X, setSideDistance, sideShare);
        var setRaise = (mc.preferredSideDistance + setSideDistance) * RaisePerLostSideOffset;
        var raise = float.Lerp(adjuster.LocalPosition.Y, setRaise, sideShare);
        scroller.LocalPosition = scroller.LocalPosition with { Z = -distance };
        strafer.LocalPosition = strafer.LocalPosition with { X = side };
        adjuster.LocalPosition = adjuster.LocalPosition with { Y = raise };
    }

    private void Show(SceneObject mesh, bool visible)
    {
        mesh.Get<Renderer>()?.Enabled = visible;
        for (var i = 0; meshHiding.hideAllChildMesh && i < mesh.Children.Count; i++)
            Show(mesh.Children[i], visible);
    }

    public sealed class MeshHiding
    {
        /// <summary>Switches the hiding on.</summary>
        public bool enableMeshHiding;

        /// <summary>The camera distance below which the mesh is hidden.</summary>
        public float MeshHideDistance = 0.5f;

        /// <summary>The player's mesh.</summary>
        public SceneObject? meshObject;

        /// <summary>Hides the meshes of its descendants too.</summary>
        public bool hideAllChildMesh = true;
    }
}
