namespace Kestrelmoor.Game.Core;

/// <summary>
/// A sign that stands in front of the menus, and so of a fade's cover too, and yet shows only as far as the cover lets
/// the scene show: its clip sets <see cref="Alpha"/>, and its picture takes that less what the cover hides.
/// </summary>
public sealed class CoveredSign : Component
{
    private ScreenPicture? picture;

    /// <summary>The sign's own alpha, as its clip sets it: 0.5 shows it as it is.</summary>
    public float Alpha { get; set; }

    /// <summary>How much of the scene a fade's cover or the title hides: 0 for none, 1 for all.</summary>
    public static float CoverOpacity =>
        IntroScene.Covers ? 1 : Data.blend.OrNull()?.Opacity ?? 0;

    protected override void OnCreated() => picture = Get<ScreenPicture>();

    // After the clip has set the alpha of this frame.
    protected override void OnLateFrame() => picture?.Alpha = Alpha * (1 - CoverOpacity);
}
