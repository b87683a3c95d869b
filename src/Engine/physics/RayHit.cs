namespace Kestrelmoor.Engine;

/// <summary>Where a ray met a collider. Only mesh colliders report a texture coordinate.</summary>
public readonly record struct RayHit(
    Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoordinate = default)
{
    /// <summary>The object that carries the collider.</summary>
    public SceneObject Object => Collider.Owner;

    public Body? Body => Collider.Body;
}
