/*
 * Adds an arrow to a menu button and, when clicked, has the menu build the described buttons one
 * column further right.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>Opens a further column, and greys out the rest of its own.</summary>
public sealed class EasyMenu_NextLevelButton : EasyMenu_Button
{
    private ScreenText? arrowText;

    public override void SetSpecial(float widthPercent, float heightPercent)
    {
        // Created once and reused, so a later SetSize only moves and restyles the arrow.
        arrowText ??= new SceneObject("Arrow", Owner) { Layer = menuScript.textLayer }.Add<ScreenText>();
        arrowText.Transform.LocalPosition = Vector3.UnitZ;
        arrowText.Text = ">";
        arrowText.Offset = new Vector2(widthPercent - TextMargin, heightPercent / 2) * Screen.Size;
        (arrowText.Alignment, arrowText.Anchor) = (text.Alignment, text.Anchor);
        (arrowText.Font, arrowText.FontSize, arrowText.Color) = (text.Font, text.FontSize, text.Color);
    }

    public override void Action()
    {
        // Rebuilding starts at the next column, so this button and its neighbours survive to be
        // greyed out.
        menuScript.InitializeMenu(Description.furtherButtons, ownLevel + 1);
        menuScript.DeactivateOnLevel(ownLevel, ownIndex);
    }
}
