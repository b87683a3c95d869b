/*
 * Hands itself to Data.blend on creation, so earlier readers of Data.blend don't get this
 * instance.
 */
namespace Kestrelmoor.Game.Presentation;

// STANDIN(camera)
public sealed class Blending : Component
{
    public void EndBlendOnScreenLoad() { }
    public void startBlend(float time, string displayText) { }
    protected override void OnCreated() => Data.blend = this;
}
