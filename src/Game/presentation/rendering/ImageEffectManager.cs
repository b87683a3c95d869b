namespace Kestrelmoor.Game.Presentation;

// STANDIN(render)
public sealed class ImageEffectManager : Component
{
    protected override void OnCreated() => Data.imageEffectManager = this;
}
