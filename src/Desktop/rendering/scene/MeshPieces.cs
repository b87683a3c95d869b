using System.Runtime.CompilerServices;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Large meshes cut into pieces about a lamp's reach across, drawn one after the other. A software renderer pays for every lamp of a
/// draw on each of its pixels, and a lamp lights nothing beyond its range: a piece that a lamp cannot reach leaves it
/// out, at no change to a pixel, and a piece out of view is not drawn at all. The triangles stay as they are.
/// </summary>
internal sealed class MeshPieces
{
    private const float Side = 6;
    private const float SmallestCut = 2 * Side;

    private readonly ConditionalWeakTable<Mesh, Cut> cuts = [];

    /// <summary>The pieces of a mesh that is worth cutting, or null.</summary>
    public Cut? Of(Mesh mesh)
    {
        var size = mesh.Bounds.Size;
        if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestCut || mesh.Indices.Length == 0)
            return null;
        if (!cuts.TryGetValue(mesh, out var cut))
            cuts.Add(mesh, cut = new Cut(mesh));
        else if (cut.IsCut && cut.Version != mesh.Version)
            cuts.AddOrUpdate(mesh, cut = Cut.Uncut);

        // A mesh that changes would have to be cut again each time, which costs more than it saves.
        return cut.IsCut ? cut : null;
    }

    /// <summary>One piece: a run of the mesh's indices within one of its parts, and where it lies.</summary>
    internal readonly record struct Piece(MeshPart Part, Bounds Bounds);

    internal sealed class Cut
    {
        private readonly List<Piece>[] pieces;

        // Each piece is a run of the part's triangles in their own order, which grows until it would be wider than a
        // side: the triangles are drawn in the order of the whole, so that where two meet at the same depth the same
        // one wins.
        public Cut(Mesh whole)
        {
            Version = whole.Version;
            var (positions, indices) = (whole.Positions, whole.Indices);
            pieces = new List<Piece>[whole.PartCount];
            for (int part = 0; part < whole.PartCount; part++)
            {
                var run = whole.Part(part);
                int end = Math.Min(run.Start + run.Count, indices.Length) / 3 * 3;
                pieces[part] = [];
                int start = run.Start;
                var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
                for (int first = run.Start; first + 2 < end; first += 3)
                {
                    var (a, b, c) = (positions[indices[first]], positions[indices[first + 1]], positions[indices[first + 2]]);
                    var (newMin, newMax) = (Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c))),
                        Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c))));
                    var size = newMax - newMin;
                    if (first > start && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > Side)
                    {
                        pieces[part].Add(new Piece(new MeshPart(start, first - start), Bounds.FromMinMax(min, max)));
                        (start, newMin, newMax) = (first, Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                    }

                    (min, max) = (newMin, newMax);
                }

                if (end > start)
                    pieces[part].Add(new Piece(new MeshPart(start, end - start), Bounds.FromMinMax(min, max)));
            }
        }

        private Cut(int version) => (Version, pieces) = (version, []);

        public int Version { get; }

        public bool IsCut => pieces.Length > 0;

        /// <summary>Stands for a mesh that is left whole from now on.</summary>
        public static Cut Uncut { get; } = new(0);

        /// <summary>The pieces of one part of the whole, in its order, with bounds in its own space.</summary>
        public List<Piece> PiecesOf(int part) => pieces[part];
    }
}
