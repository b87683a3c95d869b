namespace Kestrelmoor.Game.Frontend;

/// <summary>Shows how far a speech bundle has opened. Its parent is the panel that it shows and hides.</summary>
public sealed class LoadingBar : Component
{
    /// <summary>The picture that fills.</summary>
    public CanvasImage bar = null!;

    /// <summary>The caption.</summary>
    public CanvasText text = null!;

    private SceneObject Panel => Owner.Parent ?? Owner;

    public void Show()
    {
        text.Text = LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Speech) switch
        {
            "ge" => "Öffne Sprachpaket",
            "en" => "Opening language pack",
            _ => "Loading language",
        };
        Panel.Active = true;
    }

    public void Hide() => Panel.Active = false;

    public void HideDelayed(float delay) => CallLater(delay, Hide);

    public void SetProgress(float progress)
    {
        if (!Panel.Active)
            Show();
        bar.Fill = progress;
    }

    protected override void OnCreated()
    {
        if (LocalizationManager.loadingBar is not null)
            return;

        LocalizationManager.loadingBar = this;
        Hide();
    }
}
