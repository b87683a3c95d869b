namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class DialogMenu : Component
{
    protected override void OnCreated() => Data.dialogMenu = this;
}
