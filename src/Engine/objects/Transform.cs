namespace Kestrelmoor.Engine;

/// <summary>The pose of a scene object: left-handed, y up, z forward, angles in degrees.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private bool stale = true;
    private int version;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>Raised by the first change of the world pose since it was last read.</summary>
    internal event Action? Moved;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => Fresh().localToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().worldRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is { } parent ? parent.Rotation.Inverted() * value : value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The scale along the object's own axes; approximate under a rotated, unevenly scaled parent.</summary>
    public Vector3 WorldScale => localScale * InheritedScale();

    public Vector3 Right => DirectionToWorld(Vectors.Right);

    public Vector3 Up => DirectionToWorld(Vectors.Up);

    public Vector3 Forward => DirectionToWorld(Vectors.Forward);

    /// <summary>For row vectors, as everywhere in <see cref="System.Numerics"/>.</summary>
    public ref readonly Matrix4x4 LocalToWorld => ref Fresh().localToWorld;

    /// <summary>Changes whenever the world pose may have changed, so that users can cache what they derive.</summary>
    public int Version => Fresh().version;

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>An axis with scale 0, as screen elements have, reads as 0 and spoils no other axis.</summary>
    public Vector3 PointToLocal(Vector3 point)
    {
        var offset = (Parent?.PointToLocal(point) ?? point) - localPosition;
        return Divide(localRotation.Inverted().Turn(offset), localScale, Vector3.Zero);
    }

    /// <summary>Turns a direction without scaling it.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Rotation.Turn(direction);

    public Vector3 DirectionToLocal(Vector3 direction) => Rotation.Inverted().Turn(direction);

    /// <summary>Moves along the object's own axes, by world units.</summary>
    public void Translate(Vector3 offset) => Position += DirectionToWorld(offset);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.Euler(eulerAngles));

    /// <summary>Turns about an axis of the world that passes through <paramref name="point"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Rotations.AngleAxis(angle, axis);
        SetPose(point + turn.Turn(Position - point), turn * Rotation);
    }

    /// <summary>Points the forward axis at a world position; the object's own position changes nothing.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        if (target != Position)
            Rotation = Rotations.Look(target - Position, up);
    }

    internal void SetWorldScale(Vector3 scale) => LocalScale = Divide(scale, InheritedScale(), localScale);

    internal void Invalidate()
    {
        if (stale)
            return;

        stale = true;
        Moved?.Invoke();
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), whereZero, value / by);

    private Vector3 InheritedScale()
    {
        if (Parent is not { } parent)
            return Vector3.One;

        var scale = parent.WorldScale;
        if (localRotation.IsIdentity || scale == new Vector3(scale.X))
            return scale;

        return new Vector3(Along(Vectors.Right), Along(Vectors.Up), Along(Vectors.Forward));

        float Along(Vector3 axis)
        {
            var turned = localRotation.Turn(axis);
            return Vector3.Dot(turned * turned, scale);
        }
    }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Invalidate();
        }
    }

    private Transform Fresh()
    {
        if (stale)
            Recompute();

        return this;
    }

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (Parent is { } parent)
            (localToWorld, worldRotation) = (local * parent.LocalToWorld, parent.worldRotation * localRotation);
        else
            (localToWorld, worldRotation) = (local, localRotation);

        stale = false;
        version++;
    }
}
