namespace Kestrelmoor.Game.Presentation;

/// <summary>Keeps a prop facing the main camera.</summary>
public sealed class Billboard : Component
{
    /// <summary>Turns about the vertical.</summary>
    public bool Horizontal = true;

    /// <summary>Tilts up and down.</summary>
    public bool Vertical = true;

    /// <summary>With only one of the two axes: the prop's y axis points up instead of down.</summary>
    public bool Flip;

    /// <summary>Nothing turns unless this is set.</summary>
    public bool update;

    protected override void OnFrame()
    {
        if (!update || Camera.Main is not { } camera)
            return;

        var (own, eye) = (Transform.Position, camera.Transform.Position);
        var up = Flip ? Vector3.UnitY : -Vector3.UnitY;
        if (Horizontal && Vertical)
            Transform.LookAt(eye, -Vector3.UnitY);
        else if (Horizontal)
            Transform.LookAt(eye with { Y = own.Y }, up);
        else if (Vertical)
            Transform.LookAt(own with { Y = eye.Y }, up);
    }
}
