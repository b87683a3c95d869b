namespace Kestrelmoor.Game.MiniGames;

/// <summary>Names the two parts of a random text grid's button template.</summary>
public sealed class RandomTD_Button : Component
{
    /// <summary>The label.</summary>
    public ScreenText text = null!;

    /// <summary>The face that takes the click. It lies in front of the label, so it should be see-through.</summary>
    public ScreenPicture button = null!;
}
