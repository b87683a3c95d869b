/*
 * Publishes itself through Data on creation; its input methods change nothing.
 */
namespace Kestrelmoor.Game.Characters;

// STANDIN(later)
public sealed class PushAction : Component
{
    /// <summary>
    /// A later instance replaces the earlier one here.
    /// </summary>
    protected override void OnCreated() => Data.pushAction = this;
    public void Input(float sideways, float upDown) { }
    public void ReleaseMovement() { }
    public void AbortInput() { }
}
