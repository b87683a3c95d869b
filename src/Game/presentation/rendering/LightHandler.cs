namespace Kestrelmoor.Game.Presentation;

// STANDIN(render)
public sealed class LightHandler : Component
{
    protected override void OnCreated() => Data.lightHandler = this;
}
