namespace Kestrelmoor.Game.Interface;

/// <summary>A screen picture that lights up under the pointer and keeps its clicks from the scene behind it.</summary>
public abstract class InterfaceButton : Component
{
    /// <summary>Played when the button is clicked.</summary>
    public SoundClip? clickSound;

    /// <summary>Shown while the pointer is on the button.</summary>
    public Texture? highlightTexture;

    /// <summary>Whether the pointer is on the button.</summary>
    public bool over { get; protected set; }

    /// <summary>The picture that the button started with.</summary>
    public Texture? normalTexture { get; set; }

    protected ScreenPicture Picture => Require<ScreenPicture>();

    /// <summary>What a click does.</summary>
    public virtual void Action()
    {
    }

    /// <summary>Shows the button as it is with the pointer elsewhere.</summary>
    protected void ResetPicture()
    {
        over = Data.UI_MouseOver = false;
        Picture.Texture = normalTexture ?? Picture.Texture;
    }

    protected override void OnStart() => normalTexture = Picture.Texture;

    protected override void OnPointerOver()
    {
        over = Data.UI_MouseOver = true;
        if (highlightTexture is not null && normalTexture is not null)
            Picture.Texture = highlightTexture;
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
        Action();
    }

    // A destroyed button is told of no leave, and picking would stay suspended.
    protected override void OnDestroyed() => Data.UI_MouseOver &= !over;
}
