namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public static class AnimationNames
{
    public const string Interaction = "Interaction";
}
