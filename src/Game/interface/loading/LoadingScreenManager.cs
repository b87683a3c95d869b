namespace Kestrelmoor.Game.Interface;

/// <summary>Covers a change of scene with a backdrop and a tip.</summary>
public sealed class LoadingScreenManager : Component
{
    /// <summary>The backdrop. Its default clip plays each time it is shown.</summary>
    public SceneObject background = null!;

    /// <summary>The heading above the tip.</summary>
    public SceneObject header = null!;

    /// <summary>Shows the tip.</summary>
    public ScreenText textDisplay = null!;

    /// <summary>The tips to choose from: texts, or their numbers in the text table.</summary>
    public string[] texts = [];

    /// <summary>The margin on each side of the tip, in pixels.</summary>
    public float sideSpace;

    /// <summary>Without this there is no loading screen at all.</summary>
    public bool showTexts;

    /// <summary>Shows the screen with a random tip.</summary>
    public void Show()
    {
        if (showTexts && texts.Length > 0)
            Show(Dice.Range(0, texts.Length));
    }

    public void Show(int index)
    {
        SetVisible(true);
        background.Get<ClipPlayer>()?.Play();
        textDisplay.Text = textDisplay.Wrap(DisplayText.LookupOrEmpty(texts[index]), Screen.Width - 2 * sideSpace);
    }

    /// <summary>Shows the backdrop alone, without a tip: on the way from a game back to the menu.</summary>
    public void ShowBackdrop() => background.Active = true;

    public void Hide() => SetVisible(false);

    protected override void OnCreated()
    {
        Data.loadScreenManager = this;
        Hide();
    }

    private void SetVisible(bool visible) => background.Active = header.Active = textDisplay.Owner.Active = visible;
}
