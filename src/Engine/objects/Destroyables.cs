namespace Kestrelmoor.Engine;

public static class Destroyables
{
    /// <summary>The thing itself, or null once it is destroyed.</summary>
    public static T? OrNull<T>(this T? thing) where T : class, IDestroyable =>
        thing is { IsDestroyed: false } ? thing : null;

    /// <summary>The transform itself, or null once its object is destroyed.</summary>
    public static Transform? OrNull(this Transform? transform) =>
        transform is { Owner.IsDestroyed: false } ? transform : null;
}
