using System.Runtime.InteropServices;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Finds where a camera's picture can differ from its last one, by what each item would hand to the renderer: its
/// program, uniforms, pictures and mesh, and the shadows that fall on it. A picture that keeps the rest draws only
/// there. Whatever it cannot bound, such as a camera that moved, a changed sky or light, or an item that changed its
/// place in the order of drawing, makes the whole picture change.
/// </summary>
internal sealed class ChangedArea
{
    // After a picture that changed for the most part, so many are drawn whole without a record before two are compared.
    private const int FramesRestedAfterMany = 8;

    // Past this share of the picture, drawing all of it costs no more than drawing its changed boxes: each box is drawn
    // with every item that reaches into it, and the rest of the picture is copied from the last one and back.
    private const float MostDrawnInBoxes = 0.6f;

    // Boxes are drawn one after the other, each with every item that reaches into it.
    private const int MostBoxes = 6;

    // Two boxes become the one around both when that covers at most this share more than they do.
    private const float JoinedGrowth = 0.15f;

    // Beyond this many, the boxes become one around them all, rather than be joined pair by pair.
    private const int ManyBoxes = 64;

    // Anything nearer the eye's plane than this in clip space counts as reaching it.
    private const float NearestDepth = 1e-4f;

    // Rasterising may round a corner outwards by a pixel; the rest is a safe distance from it.
    private const int PixelsAroundItem = 2;

    private DrawRecord record = new();
    private DrawRecord lastRecord = new();
    private List<Entry> entries = [];
    private List<Entry> lastEntries = [];
    private readonly Dictionary<ItemKey, int> lastPlaces = [];
    private readonly List<TexelBox> boxes = [];
    private readonly List<TexelBox> changedCasters = [];
    private (int Bytes, int Things) viewEnd;
    private (int Bytes, int Things) lastViewEnd;
    private bool known;
    private int framesToRest;

    /// <summary>How many pictures have been found to change in part, for checks that keeping pictures is at work.</summary>
    public static int Found { get; private set; }

    /// <summary>Where the picture changed, in pixels of the target, as few boxes that do not overlap.</summary>
    public List<TexelBox> Boxes => boxes;

    /// <summary>Makes the last picture unknown, so that the next one changes whole.</summary>
    public void Forget() => (known, FewChanged) = (false, false);

    /// <summary>Makes the last picture unknown and the next one written down, as after a change of scene.</summary>
    public void Reset() => (known, FewChanged, framesToRest) = (false, false, 0);

    /// <summary>
    /// Writes down what the view is to draw and compares it with the last picture's. Gives whether only some boxes of
    /// the picture changed, which <see cref="Boxes"/> then holds, and which may be none; false when the whole picture
    /// changed, or most of it, or the last picture is unknown.
    /// </summary>
    public bool Find(CameraView view, RenderSystem scene, SurfacePainter surfaces, ShadowMap shadows,
        in CameraEffects effects, Viewport target)
    {
        var changedShadows = shadows.InUse ? shadows.TakeChanges(changedCasters) : TexelBox.None;

        // Writing the records costs the processor some time, which a view where most changes in every frame saves.
        if (framesToRest > 0)
        {
            framesToRest--;
            Forget();
            return false;
        }

        Write(view, scene, surfaces, effects, target);
        FewChanged = known && FindChanges(view, shadows, changedShadows, target);
        if (FewChanged)
            Found++;
        else if (known)
            framesToRest = FramesRestedAfterMany;
        (record, lastRecord, entries, lastEntries, lastViewEnd) = (lastRecord, record, lastEntries, entries, viewEnd);
        known = true;
        return FewChanged;
    }

    /// <summary>Whether the latest picture changed only in some boxes, so that keeping it for the next one pays.</summary>
    public bool FewChanged { get; private set; }

    /// <summary>The pixels of the target that an item of the latest picture may cover, by its place in the view.</summary>
    public TexelBox Covers(int item) => lastEntries[item].OnScreen;

    private void Write(CameraView view, RenderSystem scene, SurfacePainter surfaces, in CameraEffects effects,
        Viewport target)
    {
        record.Clear();
        entries.Clear();
        var camera = view.Camera;
        record.AddThing(camera);
        record.Add((target.Width, target.Height));
        record.Add(camera.Clear);
        record.Add(camera.Background.ToVector());
        record.Add(effects.EdgeContrast ?? -1);
        record.Add(effects.Features);
        var visible = CollectionsMarshal.AsSpan(view.Visible);
        if (visible.Length > 0)
            surfaces.RecordView(record, visible[0]);
        if (camera.Clear == ClearMode.Sky && scene.Atmosphere.Sky is { } sky)
            SkyPainter.Record(view, sky, scene.Atmosphere, target, record);
        viewEnd = record.Mark;

        for (int i = 0; i < visible.Length; i++)
        {
            var start = record.Mark;
            surfaces.Record(visible[i], record);
            entries.Add(new(ItemKey.Of(visible[i]), start, record.Mark, OnScreen(visible[i].Bounds, view, target)));
        }
    }

    private bool FindChanges(CameraView view, ShadowMap shadows, TexelBox changedShadows, Viewport target)
    {
        var visible = view.Visible;
        boxes.Clear();
        var whole = new TexelBox(0, 0, target.Width, target.Height);
        bool shadowsChangedWhole = !changedShadows.IsEmpty && changedCasters.Count == 0;
        if (!record.Same(default, viewEnd, lastRecord, default, lastViewEnd) || shadowsChangedWhole)
            return false;

        lastPlaces.Clear();
        for (int i = 0; i < lastEntries.Count; i++)
        {
            if (!lastPlaces.TryAdd(lastEntries[i].Key, i))
                return false;
        }

        // The items that stayed must keep their order, since where they overlap the later one shows.
        int lastPlace = -1;
        Span<bool> matched = lastEntries.Count <= 1024 ? stackalloc bool[lastEntries.Count] : new bool[lastEntries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!lastPlaces.TryGetValue(entry.Key, out int place))
            {
                Add(entry.OnScreen);
                continue;
            }

            if (place < lastPlace || matched[place])
                return false;
            (lastPlace, matched[place]) = (place, true);
            var last = lastEntries[place];
            if (!record.Same(entry.Start, entry.End, lastRecord, last.Start, last.End))
            {
                Add(entry.OnScreen);
                Add(last.OnScreen);
            }
            else if (!changedShadows.IsEmpty && visible[i].IsLit && visible[i].ReceivesShadow)
            {
                AddShadowed(visible[i], entry.OnScreen, view, shadows, target);
            }
        }

        for (int i = 0; i < lastEntries.Count; i++)
        {
            if (!matched[i])
                Add(lastEntries[i].OnScreen);
        }

        return Merge(whole);
    }

    // Where the changed texels of each caster may fall on the item: where its box, or each of its pieces' boxes,
    // meets the column of those texels.
    private void AddShadowed(in DrawItem item, in TexelBox onScreen, CameraView view, ShadowMap shadows, Viewport target)
    {
        if (!view.TryPiecesOf(item, out var pieces))
        {
            AddShadowed(item.Bounds, onScreen, view, shadows, target);
            return;
        }

        var toWorld = item.Renderer.Transform.LocalToWorld;
        foreach (var piece in pieces)
            AddShadowed(piece.Bounds.Transformed(toWorld), onScreen, view, shadows, target);
    }

    private void AddShadowed(in Bounds bounds, in TexelBox onScreen, CameraView view, ShadowMap shadows, Viewport target)
    {
        Span<Vector3> points = stackalloc Vector3[BoxMeeting.MostPoints];
        Span<int> ends = stackalloc int[BoxMeeting.MostPolygons];
        foreach (var texels in changedCasters)
        {
            if (!shadows.TryReading(bounds, texels, out var reading, out var toSun))
                continue;
            int polygons = BoxMeeting.Polygons(bounds, reading, toSun, points, ends);
            if (polygons < 0)
                Add(onScreen);
            else if (polygons > 0)
                Add(Within(OnScreen(points[..ends[polygons - 1]], ends[..polygons], view, target), onScreen));
        }
    }

    // A box joins another when the box around both is hardly larger than the two; otherwise both stay, and where
    // they overlap is drawn twice, which changes nothing but the time it takes.
    private void Add(TexelBox box)
    {
        if (box.IsEmpty)
            return;
        for (int i = 0; i < boxes.Count;)
        {
            if (Growth(box, boxes[i]) > box.Including(boxes[i]).Area * JoinedGrowth)
            {
                i++;
                continue;
            }

            box = box.Including(boxes[i]);
            boxes.RemoveAt(i);
            i = 0;
        }

        boxes.Add(box);
    }

    private static TexelBox Within(in TexelBox a, in TexelBox b) => new(
        Math.Max(a.MinX, b.MinX), Math.Max(a.MinY, b.MinY), Math.Min(a.MaxX, b.MaxX), Math.Min(a.MaxY, b.MaxY));

    // How many more pixels the box around both covers than the two do together.
    private static long Growth(in TexelBox a, in TexelBox b)
    {
        return (long)a.Including(b).Area - a.Area - b.Area + Within(a, b).Area;
    }

    // Joins the pair that grows least until few are left; false if they cost more than the whole picture would.
    private bool Merge(in TexelBox whole)
    {
        if (boxes.Count > ManyBoxes)
        {
            var all = TexelBox.None;
            foreach (var box in boxes)
                all = all.Including(box);
            boxes.Clear();
            boxes.Add(all);
        }

        while (boxes.Count > MostBoxes)
        {
            var (first, second, growth) = (0, 1, long.MaxValue);
            for (int i = 0; i < boxes.Count; i++)
            {
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    long grows = Growth(boxes[i], boxes[j]);
                    if (grows < growth)
                        (first, second, growth) = (i, j, grows);
                }
            }

            var joined = boxes[first].Including(boxes[second]);
            boxes.RemoveAt(second);
            boxes.RemoveAt(first);
            Add(joined);
        }

        long area = 0;
        foreach (var box in boxes)
            area += box.Area;
        return area <= whole.Area * MostDrawnInBoxes;
    }

    // The pixels that a box of the world may cover, of its part before the near plane; all of them if that part
    // reaches the eye's plane.
    private static TexelBox OnScreen(in Bounds bounds, CameraView view, Viewport target)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int corner = 0; corner < 8; corner++)
            corners[corner] = bounds.Corner(corner);

        return OnScreen(corners, view, target);
    }

    // The same for a box given by its corners in the world, numbered by the bits of x, y and z.
    private static TexelBox OnScreen(ReadOnlySpan<Vector3> world, CameraView view, Viewport target)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        for (int corner = 0; corner < 8; corner++)
            corners[corner] = Vector4.Transform(new Vector4(world[corner], 1), view.WorldToClip);

        var extent = new ScreenExtent();
        for (int from = 0; from < 8; from++)
        {
            for (int axis = 1; axis < 8; axis <<= 1)
            {
                int to = from | axis;
                if (to != from && !extent.IncludeEdge(corners[from], corners[to]))
                    return new TexelBox(0, 0, target.Width, target.Height);
            }
        }

        return extent.Pixels(target);
    }

    // The same for polygons in the world, given one after the other with where each ends.
    private static TexelBox OnScreen(ReadOnlySpan<Vector3> world, ReadOnlySpan<int> ends, CameraView view,
        Viewport target)
    {
        var extent = new ScreenExtent();
        int start = 0;
        foreach (int end in ends)
        {
            for (int i = start; i < end; i++)
            {
                var from = Vector4.Transform(new Vector4(world[i], 1), view.WorldToClip);
                var to = Vector4.Transform(new Vector4(world[i + 1 < end ? i + 1 : start], 1), view.WorldToClip);
                if (!extent.IncludeEdge(from, to))
                    return new TexelBox(0, 0, target.Width, target.Height);
            }

            start = end;
        }

        return extent.Pixels(target);
    }

    // The span on screen of edges in clip space, of their parts before the near plane.
    private struct ScreenExtent()
    {
        private Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        private bool any;

        // False where the edge reaches the eye's plane, so that its picture has no bounds.
        public bool IncludeEdge(Vector4 a, Vector4 b)
        {
            // The part of the edge that lies before the near plane, where z + w is not negative.
            var (inA, inB) = (a.Z + a.W, b.Z + b.W);
            return (inA < 0 || Include(a)) && (inB < 0 || Include(b))
                && ((inA >= 0) == (inB >= 0) || Include(Vector4.Lerp(a, b, inA / (inA - inB))));
        }

        public readonly TexelBox Pixels(Viewport target)
        {
            if (!any)
                return TexelBox.None;
            var size = new Vector2(target.Width, target.Height);
            var low = Vector2.Clamp((min + Vector2.One) / 2 * size, Vector2.Zero, size);
            var high = Vector2.Clamp((max + Vector2.One) / 2 * size, Vector2.Zero, size);
            return new TexelBox(
                Clamp(MathF.Floor(low.X) - PixelsAroundItem, target.Width),
                Clamp(MathF.Floor(low.Y) - PixelsAroundItem, target.Height),
                Clamp(MathF.Ceiling(high.X) + PixelsAroundItem, target.Width),
                Clamp(MathF.Ceiling(high.Y) + PixelsAroundItem, target.Height));
        }

        private static int Clamp(float pixel, int most) => (int)Math.Clamp(pixel, 0, most);

        private bool Include(Vector4 point)
        {
            if (!(point.W > NearestDepth))
                return false;
            var onScreen = new Vector2(point.X, point.Y) / point.W;
            (min, max, any) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen), true);
            return true;
        }
    }

    private readonly record struct Entry(
        ItemKey Key, (int Bytes, int Things) Start, (int Bytes, int Things) End, TexelBox OnScreen);

    private readonly record struct ItemKey(Renderer Renderer, Mesh Mesh, MeshPart Part, Material Material)
    {
        public static ItemKey Of(in DrawItem item) => new(item.Renderer, item.Mesh, item.Part, item.Material);
    }
}
