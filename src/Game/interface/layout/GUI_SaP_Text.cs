namespace Kestrelmoor.Game.Interface;

/// <summary>Puts the screen text of its object on the middle of a laid-out picture.</summary>
public sealed class GUI_SaP_Text : Component
{
    /// <summary>The relative picture to stand on.</summary>
    public GUI_SaP_ObjRelative? referenceObject;

    /// <summary>The picture to stand on when there is no relative one.</summary>
    public GUI_ScaleAndPosition? referenceObject2;

    /// <summary>Added to the picture's position, in fractions of the screen; a z above 0 is in front of it.</summary>
    public Vector3 offset;

    /// <summary>Places the text again in every frame.</summary>
    public bool updateAdjustment;

    /// <summary>Leaves the first placing to someone else, such as the picture's layout.</summary>
    public bool adjustFromOutside = true;

    public void Adjust()
    {
        if (((PictureLayout?)referenceObject.OrNull() ?? referenceObject2.OrNull()) is not { } reference)
            return;

        var inset = reference.Picture.Inset;
        Transform.Position = reference.Transform.Position + offset;
        Owner.Require<ScreenText>().Offset = new Vector2(inset.X + inset.Width / 2, inset.Y + inset.Height / 2);
    }

    protected override void OnStart()
    {
        if (!adjustFromOutside)
            Adjust();
    }

    protected override void OnFrame()
    {
        if (updateAdjustment)
            Adjust();
    }
}
