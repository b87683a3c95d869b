namespace Kestrelmoor.Game.Input;

/// <summary>
/// A name with one or two button signs, in the scene or on the screen. The picker only ever hides it; it is shown
/// through its own display operations.
/// </summary>
public sealed class InteractDisplayTwoButton : InteractDisplay
{
    private const int NoSign = -1;
    private const float SignDepth = 2;

    /// <summary>Shows the signs as objects in the scene, not as screen pictures.</summary>
    public bool DisplayIn3D;

    /// <summary>The left sign of a pair, the single sign and the right sign, in the scene.</summary>
    public SceneObject LeftSign = null!, CenterSign = null!, RightSign = null!;

    /// <summary>The left sign of a pair, the right sign and the single sign, on the screen.</summary>
    public SceneObject GUI_Obj1 = null!, GUI_Obj2 = null!, GUI_Obj3 = null!;

    /// <summary>The pictures for the gamepad, and those for keyboard and touch.</summary>
    public Texture[] controllerSigns = [], keyboardSigns = [];

    /// <summary>Carries the screen text for the name.</summary>
    public SceneObject Tooltip = null!;

    /// <summary>The parent to which the prompt returns when hidden.</summary>
    public SceneObject? RootObj;

    /// <summary>From the anchor to the screen signs.</summary>
    public Vector3 OffsetVectorSymbolVert;

    /// <summary>Half the distance between a pair of screen signs.</summary>
    public Vector3 OffsetVectorSymbolHoriz;

    /// <summary>From the anchor to the name.</summary>
    public Vector3 OffsetVectorTT = Vector3.UnitY;

    /// <summary>
    /// From a hotspot without a display point to the anchor, for signs in the scene and on the screen.
    /// </summary>
    public Vector3 DefaultOffsetVector, Default2DOffsetVector;

    private static readonly Vector3 Parked = new(1000, 0, 0);

    private Texture[] activeTextures = [];
    private bool updateText;
    private Vector3 updateTextPosition;

    public override void Initialize()
    {
        LeftSign.Active = CenterSign.Active = RightSign.Active = false;
        CheckForOptions();
    }

    public override void CheckForOptions() => activeTextures = ShowsPadSigns ? controllerSigns : keyboardSigns;

    public override void Hide()
    {
        ShowSigns(NoSign, NoSign, NoSign);
        if (DisplayIn3D)
        {
            Get<Billboard>()?.Enabled = false;
            Owner.Parent = RootObj;
        }
        updateText = false;
        Tooltip.Require<ScreenText>().Text = "";
    }

    /// <summary>Shows the target's name alone.</summary>
    public void DisplayTooltip(SceneObject target)
    {
        Log.Trace("Display TT");
        Show(target, NoSign, NoSign, NoSign);
        updateText = DisplayIn3D;
        if (DisplayIn3D)
            target.Child(ActiveView.DisplayPointName)?.Get<Collider>()?.Enabled = false;
    }

    /// <summary>Shows the target's name with one sign.</summary>
    public void Display(SceneObject target, int sign) => Show(target, NoSign, sign, NoSign);

    /// <summary>Shows the target's name with a pair of signs; -1 leaves one out.</summary>
    public void Display(SceneObject target, int left, int right) => Show(target, left, NoSign, right);

    protected override void OnLateFrame()
    {
        if (!updateText)
            return;
        if (Data.MGS?.SelectedObject.OrNull() is null)
            Hide();
        else
            Follow();
    }

    private static void Place(SceneObject sign, Vector3 position) =>
        sign.Transform.Position = sign.Require<ScreenPicture>().Texture is null ? Parked : position;

    private void Show(SceneObject target, int left, int centre, int right)
    {
        Tooltip.Require<ScreenText>().Text = Hotspots.DisplayName(Hotspots.RowOf(target));
        updateTextPosition = target.Child(ActiveView.DisplayPointName)?.Transform.Position
            ?? target.Transform.Position + (DisplayIn3D ? DefaultOffsetVector : Default2DOffsetVector);
        if (DisplayIn3D)
        {
            Transform.Position = updateTextPosition;
            Get<Billboard>()?.Enabled = true;
        }
        ShowSigns(left, centre, right);
        Follow();
        updateText = true;
    }

    private void ShowSigns(int left, int centre, int right)
    {
        ShowSign(DisplayIn3D ? LeftSign : GUI_Obj1, left);
        ShowSign(DisplayIn3D ? CenterSign : GUI_Obj3, centre);
        ShowSign(DisplayIn3D ? RightSign : GUI_Obj2, right);
    }

    private void ShowSign(SceneObject sign, int index)
    {
        var picture = index == NoSign ? null : activeTextures[index];
        if (DisplayIn3D)
        {
            sign.Active = picture is not null;
            sign.Require<MeshRenderer>().Material.Texture = picture;
        }
        else
        {
            sign.Require<ScreenPicture>().Texture = picture;
            sign.Transform.Position = Parked;
        }
    }

    private void Follow()
    {
        if (DisplayIn3D)
        {
            Tooltip.Transform.Position = ActiveView.ViewportPoint(Transform.Position + OffsetVectorTT);
            return;
        }
        var anchor = ActiveView.ViewportPoint(updateTextPosition);
        var centre = (anchor + OffsetVectorSymbolVert) with { Z = SignDepth };
        Tooltip.Transform.Position = anchor + OffsetVectorTT;
        Place(GUI_Obj1, centre - OffsetVectorSymbolHoriz);
        Place(GUI_Obj2, centre + OffsetVectorSymbolHoriz);
        Place(GUI_Obj3, centre);
    }
}
