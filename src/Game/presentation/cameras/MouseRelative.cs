/*
 * Accepts a look target and stick input but turns nothing, whatever the values.
 */
namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class MouseRelative : Component
{
    public void LookAt(SceneObject target, float seconds) { }
    public void inputHorizontal(float value) { }
    public void inputVertical(float value) { }
}
