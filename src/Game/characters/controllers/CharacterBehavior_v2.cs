namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class CharacterBehavior_v2 : Component
{
    public void StopGestic() { }
    public void StopSpeech() { }
    public void StartGestic(int index) { }
    public void StartSpeechAnimation(SoundSource source) { }
}
