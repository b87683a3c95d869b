namespace Kestrelmoor.Engine;

/// <summary>
/// Adds regions to the navigation mesh, placed where its object stands when it is switched on. The ground that keeps
/// clear of the scenery is cut afresh once a solid thing has been moved, switched on or off, and has come to rest.
/// </summary>
// Before the walkers, which place themselves on the ground as they start.
[StartOrder(-1)]
public sealed class WalkableGround : Component
{
    // A thing that has stood still this long has come to rest; one that moves all the time, as a looping clip moves
    // it, is left where it was when the ground was cut.
    private const float RestSeconds = 0.5f;

    // A fresh cut is worked out beside the frames that follow, and takes over this many frames after it began, so that
    // no one frame carries it. A count of frames, and not the time it took, keeps a run without a window repeatable.
    private const int RecutFrames = 20;

    // The cut beside the frames keeps to one core, so that the drawing keeps the rest.
    private static readonly ParallelOptions BesideTheFrames = new() { MaxDegreeOfParallelism = 1 };

    private readonly List<Resting> cutRound = [];
    private readonly List<Resting> cutWithout = [];
    private List<NavTriangle> shape = [];
    private List<NavTriangle> placed = [];
    private bool started;
    private Task<List<NavTriangle>>? recut;

    // The world triangles of each solid mesh at the last cut, kept while it stands as it stood and is not edited: most
    // of a scene does not move between two cuts, and placing its meshes again costs more than a frame can spare.
    private Dictionary<MeshRenderer, (Mesh Mesh, int Version, Matrix4x4 Pose, Material[] Materials, Vector3[] Triangles)>
        meshesSeen = [];
    private Dictionary<MeshRenderer, (Mesh Mesh, int Version, Matrix4x4 Pose, Material[] Materials, Vector3[] Triangles)>
        meshesNow = [];
    private int recutFrames;

    /// <summary>The pieces of ground. They must not overlap, and connect wherever their borders meet.</summary>
    [Setting]
    public NavRegion[] Regions
    {
        get;
        set => (shape, field) = ([.. value.SelectMany(Triangulate)], value);
    } = [];

    /// <summary>
    /// How far the ground keeps from the solid scenery that stands on it, usually a walker's width: every mesh of the
    /// scene that is a thing (<see cref="IsSolid"/>) and every collider that is not a trigger, between
    /// <see cref="StepHeight"/> and <see cref="HeadHeight"/> above the ground, apart from the walkers themselves and what
    /// they carry. 0 leaves the ground as its regions draw it.
    /// </summary>
    [Setting] public float Clearance { get; set; }

    /// <summary>Scenery lower than this above the ground is stepped over.</summary>
    [Setting] public float StepHeight { get; set; } = 0.1f;

    /// <summary>Scenery higher than this above the ground is walked under.</summary>
    [Setting] public float HeadHeight { get; set; } = 1.8f;

    /// <summary>
    /// Sheets that enclose nothing and stay lower than this above the ground, such as grass and small plants, are
    /// walked through.
    /// </summary>
    [Setting] public float PlantHeight { get; set; } = 0.5f;

    /// <summary>Objects whose meshes and colliders, and their children's, the ground goes through: the ways out of a scene.</summary>
    [Setting] public SceneObject[] Passable { get; set; } = [];

    protected internal override void OnEnabled()
    {
        placed = [.. shape.Select(triangle => triangle.Moved(Transform.LocalToWorld))];
        if (started)
            placed = KeptClear(placed);
        World.Current.Navigation.Mesh.Add(placed);
    }

    // A cut still being worked out is left to finish unheeded: it was cut for where the ground stood.
    protected internal override void OnDisabled()
    {
        recut = null;
        World.Current.Navigation.Mesh.Remove(placed);
    }

    // All the scenery of a scene exists only once it has loaded.
    protected internal override void OnStart()
    {
        started = true;
        if (Clearance <= 0)
            return;
        var mesh = World.Current.Navigation.Mesh;
        mesh.Remove(placed);
        placed = KeptClear(placed);
        mesh.Add(placed);
    }

    // Animation has moved the things of this frame by now.
    protected internal override void OnLateFrame()
    {
        if (!started || Clearance <= 0)
            return;
        if (recut is not null)
        {
            if (++recutFrames >= RecutFrames)
                TakeOverRecut(recut);
            return;
        }

        var now = Time.Now;
        var cutAgain = false;
        foreach (var thing in cutRound)
            cutAgain |= thing.HasCome(now, RestSeconds);
        foreach (var thing in cutWithout)
            cutAgain |= thing.HasCome(now, RestSeconds);
        if (!cutAgain)
            return;

        StartRecut();
    }

    // The scenery is read here, where the scene may be read; only the cutting runs beside the frames. A method of its
    // own, so that the cut's captured values are allocated only when there is a cut.
    private void StartRecut()
    {
        List<NavTriangle> ground = [.. shape.Select(triangle => triangle.Moved(Transform.LocalToWorld))];
        var solids = Gathered(ground);
        var (clearance, step, head, plants) = (Clearance, StepHeight, HeadHeight, PlantHeight);
        recut = ground.Count == 0
            ? Task.FromResult(ground)
            : Task.Run(() => SceneryCarver.Carve(ground, solids, clearance, step, head, plants, BesideTheFrames));
        recutFrames = 0;
    }

    // Waits for the cut if it is not done yet, which only a machine far slower than the frames expect will see. A cut
    // that failed leaves the ground as it was.
    private void TakeOverRecut(Task<List<NavTriangle>> cut)
    {
        recut = null;
        var fresh = cut.GetAwaiter().GetResult();
        var mesh = World.Current.Navigation.Mesh;
        mesh.Remove(placed);
        placed = fresh;
        mesh.Add(placed);
    }

    private List<NavTriangle> KeptClear(List<NavTriangle> ground)
    {
        var solids = Gathered(ground);
        return Clearance <= 0 || ground.Count == 0
            ? ground
            : SceneryCarver.Carve(ground, solids, Clearance, StepHeight, HeadHeight, PlantHeight);
    }

    /// <summary>The solid scenery that the ground is cut round, watched from now on for moving or being switched.</summary>
    private SceneryCarver.Solid[] Gathered(List<NavTriangle> ground)
    {
        cutRound.Clear();
        cutWithout.Clear();
        if (Clearance <= 0 || ground.Count == 0)
            return [];
        meshesNow.Clear();
        SceneryCarver.Solid[] solids = [.. Scenery(ground)];
        (meshesSeen, meshesNow) = (meshesNow, meshesSeen);
        return solids;
    }

    private IEnumerable<SceneryCarver.Solid> Scenery(List<NavTriangle> ground)
    {
        var passable = Passable.Where(thing => thing.OrNull() is not null).ToHashSet();
        // Only what stands near enough to the ground is looked at closely.
        var widen = new Vector3(Clearance, 0, Clearance);
        var reach = Bounds.FromMinMax(ground.Select(triangle => triangle.Min).Aggregate(Vector3.Min) - widen,
            ground.Select(triangle => triangle.Max).Aggregate(Vector3.Max) + widen + new Vector3(0, HeadHeight, 0));
        foreach (var root in Scene.Roots)
        {
            foreach (var solid in Solids(root, passable, reach))
                yield return solid;
        }
    }

    private IEnumerable<SceneryCarver.Solid> Solids(SceneObject thing, HashSet<SceneObject> passable, Bounds reach)
    {
        // A walker moves, and keeps others off with a hole of its own.
        if (passable.Contains(thing) || thing.Get<NavAgent>() is not null || thing == Owner)
            yield break;
        // What the story switches on later is watched for.
        if (!thing.ActiveInHierarchy)
        {
            cutWithout.Add(new Resting(thing, Time.Now));
            yield break;
        }

        foreach (var renderer in thing.GetAll<MeshRenderer>())
        {
            if (renderer is SkinRenderer || !renderer.IsRunning || renderer.Mesh is not { } mesh
                || !renderer.Bounds.Overlaps(reach))
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            var materials = renderer.SharedMaterials;
            if (!meshesSeen.TryGetValue(renderer, out var known) || known.Mesh != mesh || known.Version != mesh.Version
                || known.Pose != toWorld || known.Materials != materials)
            {
                known = (mesh, mesh.Version, toWorld, materials, WorldTriangles(renderer, mesh, toWorld));
            }
            meshesNow[renderer] = known;
            if (known.Triangles.Length > 0)
            {
                cutRound.Add(new Resting(renderer, Time.Now));
                yield return new SceneryCarver.Solid(known.Triangles);
            }
        }

        foreach (var collider in thing.GetAll<Collider>())
        {
            if (collider.IsRunning && !collider.IsTrigger && collider.Bounds.Overlaps(reach))
            {
                cutRound.Add(new Resting(collider, Time.Now));
                yield return new SceneryCarver.Solid(Shape(collider));
            }
        }

        foreach (var child in thing.Children)
        {
            foreach (var solid in Solids(child, passable, reach))
                yield return solid;
        }
    }

    /// <summary>The solid parts of a mesh in world space, three corners to a triangle.</summary>
    private static Vector3[] WorldTriangles(MeshRenderer renderer, Mesh mesh, Matrix4x4 toWorld)
    {
        var mirrored = toWorld.GetDeterminant() < 0;
        var triangles = new List<Vector3>();
        for (var part = 0; part < mesh.PartCount; part++)
        {
            if (!IsSolid(renderer, part))
                continue;
            var (start, count) = mesh.Part(part);
            for (var i = start; i + 2 < start + count; i += 3)
            {
                // A mirrored mesh is drawn with its faces turned, so that it is seen from outside as it is.
                var (b, c) = mirrored ? (i + 2, i + 1) : (i + 1, i + 2);
                triangles.Add(Vector3.Transform(mesh.Positions[mesh.Indices[i]], toWorld));
                triangles.Add(Vector3.Transform(mesh.Positions[mesh.Indices[b]], toWorld));
                triangles.Add(Vector3.Transform(mesh.Positions[mesh.Indices[c]], toWorld));
            }
        }
        return [.. triangles];
    }

    // The corners of a cube one unit across, three to a face's triangle, turned outwards.
    private static readonly Vector3[] UnitCube = Shapes.Cube() is var cube
        ? Array.ConvertAll(cube.Indices, index => cube.Positions[index])
        : [];

    /// <summary>A collider's surface in world space, three corners to a triangle; a round one by the box round it.</summary>
    private static Vector3[] Shape(Collider collider)
    {
        if (collider is MeshCollider { Mesh: { } mesh })
        {
            var toWorld = collider.Transform.LocalToWorld;
            return [.. mesh.Indices.Select(index => Vector3.Transform(mesh.Positions[index], toWorld))];
        }

        var (place, size) = collider is BoxCollider box
            ? (Matrix4x4.CreateTranslation(box.Center) * box.Transform.LocalToWorld, box.Size)
            : (Matrix4x4.CreateTranslation(collider.Bounds.Center), collider.Bounds.Size);
        var mirrored = place.GetDeterminant() < 0;
        var corners = Array.ConvertAll(UnitCube, corner => Vector3.Transform(corner * size, place));
        if (mirrored)
        {
            for (var i = 0; i + 2 < corners.Length; i += 3)
                (corners[i + 1], corners[i + 2]) = (corners[i + 2], corners[i + 1]);
        }
        return corners;
    }

    /// <summary>
    /// Whether a part of a mesh is a thing that a figure bumps into. Glass and other see-through things are; light, the
    /// sky and painted backdrops, which are only seen, are not.
    /// </summary>
    public static bool IsSolid(Renderer renderer, int part)
    {
        var materials = renderer.SharedMaterials;
        if (materials.Length == 0)
            return true;
        var material = materials[Math.Min(part, materials.Length - 1)];
        return material.Shader is not (Shader.Additive or Shader.Sky) && material.Queue >= RenderQueue.Mask;
    }

    private static List<NavTriangle> Triangulate(NavRegion region, int index)
    {
        try
        {
            return region.Triangulate();
        }
        catch (InvalidDataException fault)
        {
            throw new InvalidDataException($"Region {index + 1}: {fault.Message}.", fault);
        }
    }
}
