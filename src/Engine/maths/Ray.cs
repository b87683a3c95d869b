namespace Kestrelmoor.Engine;

/// <summary>A half line. Its direction has length 1, or 0 if it was made from a zero vector.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized();

    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>How far the ray runs until it meets a plane; null if it never does.</summary>
    public float? DistanceToPlane(Vector3 pointOnPlane, Vector3 normal)
    {
        float distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        return float.IsFinite(distance) && distance >= 0 ? distance : null;
    }
}
