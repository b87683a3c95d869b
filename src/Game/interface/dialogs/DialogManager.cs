namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class DialogManager : Component
{
    protected override void OnCreated() => Data.dialogManager = this;
    public MenuSystemInterface? activeMenuSystem;
}
