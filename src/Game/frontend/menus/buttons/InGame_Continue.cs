namespace Kestrelmoor.Game.Frontend;

/// <summary>A click on this object returns to the game, and moves the in-game menu off the screen.</summary>
public sealed class InGame_Continue : Component
{
    private static readonly Vector3 OffScreen = new(100, 0, 0);

    protected override void OnPointerRelease()
    {
        Data.ChangeOverallGameState(Data.overallGameState);
        Data.inGameMenu.Transform.Position = OffScreen;
        Time.Scale = 1;
    }
}
