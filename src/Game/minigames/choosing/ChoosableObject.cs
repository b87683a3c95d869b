namespace Kestrelmoor.Game.MiniGames;

/// <summary>One of the objects of a <see cref="ChoosingGame{TObject}"/>.</summary>
public abstract class ChoosableObject : Component
{
    /// <summary>Its position in the game's list of objects.</summary>
    public int index;
}
