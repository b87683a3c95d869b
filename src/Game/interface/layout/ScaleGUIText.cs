namespace Kestrelmoor.Game.Interface;

/// <summary>Sizes the screen text of its object from the height of the screen.</summary>
public sealed class ScaleGUIText : Component
{
    /// <summary>The font size as a fraction of the screen's height.</summary>
    public float size = 0.01f;

    /// <summary>Sizes the text again in every frame.</summary>
    public bool reupdate;

    /// <summary>Sets the font size now.</summary>
    public void Apply() => Owner.Require<ScreenText>().FontSize = (int)(size * Screen.Height);

    // Already at creation, so that a fresh copy is measured and first drawn at its real size.
    protected override void OnCreated() => Apply();

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        if (reupdate)
            Apply();
    }
}
