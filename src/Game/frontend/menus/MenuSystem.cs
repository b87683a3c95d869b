namespace Kestrelmoor.Game.Frontend;

// STANDIN(script)
public sealed class MenuSystem : MenuSystemInterface
{
}
