namespace Kestrelmoor.Game.MiniGames;

/// <summary>A grid with freely drawn labels.</summary>
public sealed class RandomTextDefinition : RandomTextGrid
{
    public void SimpleRandom(int srcIndex) => Draw(srcIndex);
}
