namespace Kestrelmoor.Game.Presentation;

// STANDIN(render)
public sealed class RenderSettingsHandler : Component
{
    protected override void OnCreated() => Data.renderSettingsHandler = this;
}
