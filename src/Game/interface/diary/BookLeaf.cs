namespace Kestrelmoor.Game.Interface;

/// <summary>A leaf or board of a <see cref="TurningBook"/>: a strip with a picture on either side.</summary>
public sealed class BookLeaf
{
    private const int Segments = 12;
    private const int VerticesPerSide = 2 * (Segments + 1);
    private const int IndicesPerSide = 6 * Segments;

    /// <summary>How far the outer edge trails behind the spine in mid-turn, in radians.</summary>
    private const float Curl = 0.9f;

    private readonly Mesh mesh;
    private readonly Vector2 size;
    private readonly float curl;
    private float turned = -1;

    internal BookLeaf(SceneObject book, Vector2 size, Texture? front, Texture? back, bool stiff)
    {
        (this.size, curl) = (size, stiff ? 0 : Curl);
        mesh = new Mesh
        {
            Positions = new Vector3[2 * VerticesPerSide],
            Normals = new Vector3[2 * VerticesPerSide],
            TextureCoordinates = [.. Enumerable.Range(0, 2 * VerticesPerSide).Select(PlaceInPicture)],
            Indices = [.. Enumerable.Range(0, Segments).SelectMany(FrontQuad),
                .. Enumerable.Range(0, Segments).SelectMany(FrontQuad).Reverse().Select(i => i + VerticesPerSide)],
            Parts = [new(0, IndicesPerSide), new(IndicesPerSide, IndicesPerSide)],
            Materials = [new() { Texture = front, Fogged = false }, new() { Texture = back, Fogged = false }],
        };
        Owner = new SceneObject("Leaf", book) { Layer = book.Layer };
        Owner.Add<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.CastsShadows = renderer.ReceivesShadows = false;
        });
    }

    public SceneObject Owner { get; }

    /// <summary>Lays the leaf on the right at 0, on the left at 1, and bent in the air in between.</summary>
    internal void Lay(float turn, float depth)
    {
        Owner.Transform.LocalPosition = new(0, 0, depth);
        if (turn == turned)
            return;

        turned = turn;
        var atSpine = MathF.PI * turn;
        var point = Vector3.Zero;
        for (var column = 0; column <= Segments; column++)
        {
            var (sin, cos) = MathF.SinCos(atSpine - curl * MathF.Sin(atSpine) * column / Segments);
            SetColumn(column, point, new(-sin, 0, -cos));
            point += new Vector3(cos, 0, -sin) * size.X / Segments;
        }

        mesh.Changed();
    }

    private static int[] FrontQuad(int segment) => [.. new[] { 0, 1, 3, 0, 3, 2 }.Select(i => 2 * segment + i)];

    // The back is seen from the other side, so its picture runs towards the spine.
    private static Vector2 PlaceInPicture(int vertex)
    {
        var outwards = (float)(vertex % VerticesPerSide / 2) / Segments;
        return new(vertex < VerticesPerSide ? outwards : 1 - outwards, vertex % 2);
    }

    private void SetColumn(int column, Vector3 middle, Vector3 normal)
    {
        for (var row = 0; row < 2; row++)
        {
            var front = 2 * column + row;
            var back = front + VerticesPerSide;
            mesh.Positions[front] = mesh.Positions[back] = middle with { Y = (row - 0.5f) * size.Y };
            (mesh.Normals[front], mesh.Normals[back]) = (normal, -normal);
        }
    }
}
