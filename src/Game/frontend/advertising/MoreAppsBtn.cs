namespace Kestrelmoor.Game.Frontend;

/// <summary>Shows the picture of the advertising panel's button in the panel's language.</summary>
public sealed class MoreAppsBtn : Component
{
    /// <summary>The picture in every language but German.</summary>
    public Texture? sprite_en;

    /// <summary>The picture in German.</summary>
    public Texture? sprite_de;

    /// <summary>The panel that the button opens.</summary>
    public MoreAppsInterface mainInterface = null!;

    /// <summary>Shows the picture.</summary>
    public CanvasImage btnImage = null!;

    public void MySetActive(bool value)
    {
        if (value)
            ShowLanguage();
        Owner.Active = value;
    }

    protected override void OnStart() => ShowLanguage();

    // The language may have been changed on the menu page that hid the button.
    protected override void OnEnabled() => MoreAppsOverall.UpdateLanguage();

    private void ShowLanguage()
    {
        Log.Info(mainInterface.languageIndicator);
        btnImage.Texture = mainInterface.languageIndicator == "ge" ? sprite_de : sprite_en;
    }
}
