namespace Kestrelmoor.Game.Frontend;

/// <summary>A click on this object moves some pages onto the screen and others off it.</summary>
public sealed class MainMenuSwitch : Component
{
    private static readonly Vector3 OffScreen = new(1001, 0, 0);

    /// <summary>The pages to move away.</summary>
    public SceneObject[] hidePages = [];

    /// <summary>The pages to bring in.</summary>
    public SceneObject[] showPages = [];

    public void Press()
    {
        Array.ForEach(showPages, page => page.Transform.Position = Vector3.Zero);
        Array.ForEach(hidePages, page => page.Transform.Position = OffScreen);
    }

    protected override void OnPointerRelease() => Press();
}
