namespace Kestrelmoor.Game.Interface;

/// <summary>The neighbours of the dialog's slots, which stand in three rows: 0 and 1, 2 and 3, and 4.</summary>
internal static class DialogLinks
{
    private const int None = -1;

    /// <summary>The link stays as the scene set it up.</summary>
    private const int Kept = -2;

    /// <summary>For one to five options, the links of each slot.</summary>
    private static readonly (int Left, int Right, int Up, int Down)[][] Grids =
    [
        [(None, None, None, None)],
        [(None, 1, None, None), (Kept, None, 0, None)],
        [(None, 1, None, 2), (Kept, None, None, 2), (0, 1, 0, None)],
        [(None, 1, None, 2), (Kept, None, None, 3), (None, 3, 0, None), (2, None, 1, None)],
        [(None, 1, None, 2), (Kept, None, None, 3), (0, 3, 0, 4), (2, None, 1, 4), (Kept, Kept, Kept, Kept)],
    ];

    public static int LargestGrid => Grids.Length;

    public static void Connect(MenuButton[] buttons, int length)
    {
        if (length < 1 || length > LargestGrid)
            return;

        foreach (var (button, links) in buttons.Zip(Grids[length - 1]))
        {
            button.leftDirection = Resolve(links.Left, button.leftDirection);
            button.rightDirection = Resolve(links.Right, button.rightDirection);
            button.upDirection = Resolve(links.Up, button.upDirection);
            button.downDirection = Resolve(links.Down, button.downDirection);
        }

        MenuButton? Resolve(int link, MenuButton? present) => link switch
        {
            None => null,
            Kept => present,
            _ => buttons[link],
        };
    }
}
