namespace Kestrelmoor.Game.DevTools;

/// <summary>Reports the pointer on an item's icon to the object browser, which adds this to each icon.</summary>
public sealed class MESS_Object : Component
{
    /// <summary>The icon's place among the listed items.</summary>
    public int index { get; set; }

    public MESS_MainScript script { get; set; } = null!;

    protected override void OnPointerOver() => script.ReportMouseOver(Transform.Position, index);

    protected override void OnPointerLeave() => script.ReportMouseExit();

    protected override void OnPointerRelease()
    {
        Data.inputManager.BlockClickOnce();
        if (Require<ScreenPicture>().ScreenRect.Contains(Pointer.Position))
            script.ReportMouseUp(index);
    }
}
