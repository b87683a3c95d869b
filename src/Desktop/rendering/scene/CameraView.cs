namespace Kestrelmoor.Desktop;

/// <summary>What one camera has to draw, gathered anew for each picture.</summary>
internal sealed class CameraView
{
    private readonly Material plain = new();
    private readonly Material sprite = new() { Shader = Shader.UnlitBlended, TwoSided = true };
    // A frustum of no planes, which has nothing behind them.
    private static readonly Frustum SeesAll = new(default);

    private readonly MeshPieces pieces = new();

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// The pieces of a large item that is drawn whole, with bounds in its own space, which bound its surfaces more
    /// tightly than its box does; false for an item that is a piece already, or small, or bent by bones.
    /// </summary>
    public bool TryPiecesOf(in DrawItem item, out List<MeshPieces.Piece> found)
    {
        found = null!;
        if (item.Renderer is SkinRenderer || pieces.Of(item.Mesh) is not { } cut)
            return false;
        for (int part = 0; part < item.Mesh.PartCount; part++)
        {
            if (item.Mesh.Part(part) == item.Part)
            {
                found = cut.PiecesOf(part);
                return true;
            }
        }

        return false;
    }

    public Matrix4x4 WorldToClip { get; private set; }

    public Vector3 Eye { get; private set; }

    /// <summary>What is in view, in the order of drawing.</summary>
    public List<DrawItem> Visible { get; } = [];

    /// <summary>What throws shadows, in view or not.</summary>
    public List<DrawItem> Casters { get; } = [];

    /// <summary>The point and spot lights that reach into the view.</summary>
    public List<Light> Lamps { get; } = [];

    /// <summary>The brightest directional light, by preference one with shadows.</summary>
    public Light? Sun { get; private set; }

    /// <summary>The other directional lights.</summary>
    public List<Light> FillLights { get; } = [];

    public void Gather(Camera camera, RenderSystem scene)
    {
        Camera = camera;
        WorldToClip = camera.WorldToClip;
        Eye = camera.Transform.Position;
        var frustum = new Frustum(WorldToClip);
        GatherLights(scene.Lights, frustum);

        Visible.Clear();
        Casters.Clear();
        for (int i = 0; i < scene.Renderers.Count; i++)
        {
            var renderer = scene.Renderers[i];
            bool shown = camera.Layers.Contains(renderer.Owner.Layer) && renderer.Model is not { Enabled: false };
            if (shown && renderer.Geometry is { } mesh)
                GatherParts(renderer, mesh, frustum.MaySee(renderer.Bounds), frustum, cut: Lamps.Count > 0);
        }

        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Visible).Sort();
    }

    /// <summary>
    /// Takes every part of the renderers as in view, wherever they are and whether they are on, and no light. Large
    /// meshes come in the pieces that they are drawn in when lamps shine on them.
    /// </summary>
    public void GatherAll(Camera camera, IEnumerable<Renderer> renderers, bool underLamps)
    {
        Camera = camera;
        WorldToClip = camera.WorldToClip;
        Eye = camera.Transform.Position;
        Lamps.Clear();
        FillLights.Clear();
        Sun = null;
        Visible.Clear();
        Casters.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.Geometry is { } mesh)
                GatherParts(renderer, mesh, inView: true, SeesAll, cut: underLamps);
        }
    }

    /// <param name="cut">Whether a large mesh is drawn in pieces, as under lamps; it always throws its shadow whole.</param>
    private void GatherParts(Renderer renderer, Mesh mesh, bool inView, in Frustum frustum, bool cut)
    {
        var bounds = renderer.Bounds;
        var materials = renderer.SharedMaterials;
        var cutMesh = cut && inView && renderer is not SkinRenderer ? pieces.Of(mesh) : null;
        for (int part = 0; part < mesh.PartCount; part++)
        {
            var material = materials.Length > 0 ? materials[Math.Min(part, materials.Length - 1)]
                : renderer is SpriteRenderer ? sprite
                : plain;
            var item = new DrawItem(renderer, mesh, mesh.Part(part), material, bounds);
            if (item.CastsShadow)
                Casters.Add(item);
            if (!inView)
                continue;
            if (cutMesh is null || !item.IsLit || item.IsSeeThrough)
            {
                Visible.Add(item with { Rank = RankOf(item), Serial = Visible.Count });
                continue;
            }

            // The pieces keep the place of the whole in the order of drawing.
            var toWorld = renderer.Transform.LocalToWorld;
            float rank = RankOf(item);
            foreach (var piece in cutMesh.PiecesOf(part))
            {
                var pieceBounds = piece.Bounds.Transformed(toWorld);
                if (frustum.MaySee(pieceBounds))
                    Visible.Add(item with { Part = piece.Part, Bounds = pieceBounds, Rank = rank, Serial = Visible.Count });
            }
        }
    }

    // See-through things must go from back to front. Solid ones go from small and near to large and far,
    // so that few pixels are shaded twice.
    private float RankOf(in DrawItem item)
    {
        float depth = Vector3.Dot(item.Bounds.Center - Eye, Camera.Transform.Forward);
        return item.IsSeeThrough ? -depth : depth + item.Bounds.Extents.Length();
    }

    private void GatherLights(IReadOnlyList<Light> lights, in Frustum frustum)
    {
        Lamps.Clear();
        FillLights.Clear();
        Sun = null;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0)
                continue;
            if (light.Kind == LightKind.Directional)
            {
                FillLights.Add(light);
                if (Sun is null || (light.Shadows, light.Intensity).CompareTo((Sun.Shadows, Sun.Intensity)) > 0)
                    Sun = light;
            }
            else if (light.Range > 0 && frustum.MaySee(new Bounds(light.Transform.Position, new(2 * light.Range))))
            {
                Lamps.Add(light);
            }
        }

        if (Sun is not null)
            FillLights.Remove(Sun);
    }
}
