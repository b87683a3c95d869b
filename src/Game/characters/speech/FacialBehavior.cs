namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class FacialBehavior : Component
{
    public void startSpeechAnimation(SoundSource source) { }
}
