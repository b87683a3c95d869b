namespace Kestrelmoor.Game.Interface;

/// <summary>A screen picture that lights up under the pointer and keeps its clicks from the scene behind it.</summary>
public abstract class InterfaceButton : Component
{
    /// <summary>Played when the button is clicked.</summary>
    public SoundClip? clickSound;

    /// <summary>Shown while the pointer is on the button.</summary>
    public Texture? highlightTexture;

    /// <summary>Named under the button while the pointer is on it, by language alias; nothing when empty.</summary>
    public Dictionary<string, string> tooltip = [];

    /// <summary>Whether the pointer is on the button.</summary>
    public bool over { get; protected set; }

    /// <summary>The picture that the button started with.</summary>
    public Texture? normalTexture { get; set; }

    protected ScreenPicture Picture => Require<ScreenPicture>();

    private string TooltipName => $"Button{Owner.Name}";

    // Below the button and a little inwards, so that a button at the screen's edge keeps its words on the screen.
    private Vector3 TooltipPosition => Transform.Position + new Vector3(0.5f - Transform.Position.X, -0.5f, 0) * 0.16f;

    /// <summary>The words for the active text language, or none.</summary>
    protected static string? InActiveLanguage(Dictionary<string, string> texts) =>
        texts.GetValueOrDefault(LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text));

    /// <summary>What a click does.</summary>
    public virtual void Action()
    {
    }

    /// <summary>Shows the button as it is with the pointer elsewhere.</summary>
    protected void ResetPicture()
    {
        over = Data.UI_MouseOver = false;
        Data.tooltipManager?.DestroyTooltip(TooltipName);
        Picture.Texture = normalTexture ?? Picture.Texture;
    }

    protected override void OnStart() => normalTexture = Picture.Texture;

    protected override void OnPointerOver()
    {
        over = Data.UI_MouseOver = true;
        if (highlightTexture is not null && normalTexture is not null)
            Picture.Texture = highlightTexture;
        if (InActiveLanguage(tooltip) is { } words)
            Data.tooltipManager?.CreateTooltip(TooltipName, words, TooltipPosition);
    }

    protected override void OnPointerLeave() => ResetPicture();

    protected override void OnPointerRelease() => Click();

    /// <summary>Does what a click on the button does, and keeps the click from the scene behind it.</summary>
    public void Click()
    {
        if (clickSound is not null)
            Data.SoundM.Start2DSound(clickSound);
        Data.UI_MouseOver = false;
        Data.inputManager.BlockClickOnce();
        Data.inputManager.GuardDoubleClick();
        Action();
    }

    // A destroyed or hidden button is told of no leave: picking would stay suspended, and its tooltip stay up.
    protected override void OnDestroyed() => Data.UI_MouseOver &= !over;

    protected override void OnDisabled()
    {
        if (over)
            ResetPicture();
    }
}
