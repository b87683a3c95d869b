namespace Kestrelmoor.Game.Screenplay;

// STANDIN(later)
public sealed class IndependentSInterpreter : Component
{
    public bool interpreterWork { get; set; } = true;
    public bool interpreterWorkSpeech { get; set; } = true;
    public bool interpreterWorkAnimation { get; set; } = true;
}
