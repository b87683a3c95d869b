namespace Kestrelmoor.Desktop;

/// <summary>A box of texels of a square map, from the lower corner up to but not including the upper one.</summary>
internal readonly record struct TexelBox(int MinX, int MinY, int MaxX, int MaxY)
{
    public static TexelBox None => default;

    public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

    public int Area => IsEmpty ? 0 : (MaxX - MinX) * (MaxY - MinY);

    public int Width => MaxX - MinX;

    public int Height => MaxY - MinY;

    /// <summary>
    /// The texels that a box of the world may cover in a map that shows the clip space of
    /// <paramref name="worldToClip"/> from texel <paramref name="border"/> to the same distance from the far side.
    /// </summary>
    public static TexelBox Around(in Bounds box, in Matrix4x4 worldToClip, int size, int border)
    {
        var clip = box.Transformed(worldToClip);
        float scale = (size - 2 * border) / 2f;
        var min = (clip.Min.AsVector2() + Vector2.One) * scale + new Vector2(border - 1);
        var max = (clip.Max.AsVector2() + Vector2.One) * scale + new Vector2(border + 1);
        return new TexelBox(
            Clamp(MathF.Floor(min.X)), Clamp(MathF.Floor(min.Y)), Clamp(MathF.Ceiling(max.X)), Clamp(MathF.Ceiling(max.Y)));

        int Clamp(float texel) => (int)Math.Clamp(texel, border, size - border);
    }

    public TexelBox Including(in TexelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(
            Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY),
            Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    public bool Overlaps(in TexelBox other) =>
        !IsEmpty && !other.IsEmpty && MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;
}
