/*
 * Accepts a start call and returns at once, changing no state.
 */
namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public sealed class LikeAHeroScr : Component
{
    public void letsStart() { }
}
