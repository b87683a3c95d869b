namespace Kestrelmoor.Game.MiniGames;

/// <summary>Puts its object into one of several prepared poses, such as a lever up or down.</summary>
public sealed class TransformStateChange : Component
{
    /// <summary>The poses, by state number.</summary>
    public TransformState[] states = [];

    public void SetToState(int index)
    {
        var state = states.ElementAtOrDefault(index) ?? throw new InvalidDataException($"{this} has no state {index}.");
        (Transform.LocalPosition, Transform.LocalEulerAngles) = (state.position, state.rotation);
    }

    public sealed class TransformState
    {
        /// <summary>The local position.</summary>
        public Vector3 position;

        /// <summary>The local angles.</summary>
        public Vector3 rotation;
    }
}
