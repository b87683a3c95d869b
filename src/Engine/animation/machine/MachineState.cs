namespace Kestrelmoor.Engine;

/// <summary>A state of one machine, bound to that machine's objects and parameters.</summary>
internal sealed class MachineState(
    string fullName, ClipPlayback playback, (MachineParameter Parameter, KeyFrames Keys)[] curves)
{
    private float secondsPlayed;

    public string FullName { get; } = fullName;

    public MachineTransition[] Transitions { get; set; } = [];

    public IEnumerable<MachineParameter> DrivenParameters => curves.Select(curve => curve.Parameter);

    /// <summary>How many times the clip's length has gone by since the state was entered.</summary>
    public float Progress => Share(secondsPlayed);

    public void Enter()
    {
        secondsPlayed = 0;
        playback.Rewind();
    }

    public void Advance(float seconds, SceneObject owner)
    {
        secondsPlayed += seconds * playback.Speed;
        playback.Advance(seconds, owner);
    }

    public void Contribute(float weight)
    {
        playback.AddToPose(weight);
        foreach (var (parameter, keys) in curves)
            parameter.Value += keys.At(Share(playback.Time)).X * weight;
    }

    private float Share(float seconds) => playback.Length > 0 ? seconds / playback.Length : float.MaxValue;
}
