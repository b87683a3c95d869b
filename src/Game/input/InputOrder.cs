namespace Kestrelmoor.Game.Input;

/// <summary>The order in which input passes through one frame, ahead of everything else.</summary>
internal static class InputOrder
{
    public const int Cursor = -60;
    public const int TouchControls = -50;
    public const int Poll = -40;
    public const int Manipulation = -30;
    public const int Picker = -20;
    public const int Dispatcher = -10;
}
