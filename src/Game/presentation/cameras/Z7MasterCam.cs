/*
 * Carries two scene objects, both null until code outside the class assigns them.
 */
namespace Kestrelmoor.Game.Presentation;

// STANDIN(camera)
public sealed class Z7MasterCam : Component
{
    public SceneObject cam = null!, adjuster = null!;
}
