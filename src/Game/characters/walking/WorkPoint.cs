namespace Kestrelmoor.Game.Characters;

/// <summary>Says what a character does on arriving at this waypoint.</summary>
public sealed class WorkPoint : Component
{
    public enum WorkStyle { None, Hold, Animation }

    public enum ValueKind { Integer, Float, Bool }

    /// <summary>Anything but None makes a character with the full controller work here.</summary>
    public WorkStyle workStyle;

    /// <summary>The character keeps its heading instead of taking the waypoint's.</summary>
    public bool blockRotation;

    /// <summary>Seconds of work.</summary>
    public float time;

    /// <summary>The animation parameter that is set during the work.</summary>
    public AnimatorValue animatorValue = new();

    /// <summary>Makes the waypoint for a walk to a bare point, which ends without a turn.</summary>
    public static SceneObject CreateClickWaypoint(Vector3 position)
    {
        var waypoint = new SceneObject("ClickWaypoint");
        waypoint.Transform.Position = position;
        waypoint.Add<WorkPoint>().blockRotation = true;
        return waypoint;
    }

    /// <summary>A value for one parameter of a state machine.</summary>
    public sealed class AnimatorValue
    {
        /// <summary>The parameter; empty for none.</summary>
        public string name = "";

        /// <summary>Which of the three values applies.</summary>
        public ValueKind kindOfValue;

        /// <summary>The value of a float parameter.</summary>
        public float floatValue;

        /// <summary>The value of an integer parameter.</summary>
        public int intValue;

        /// <summary>The value of a bool parameter.</summary>
        public bool boolValue;

        /// <summary>The value that the same parameter has now.</summary>
        public AnimatorValue ReadFrom(AnimationMachine animator) => new()
        {
            name = name,
            kindOfValue = kindOfValue,
            floatValue = animator.ReadFloat(name),
            intValue = animator.ReadInt(name),
            boolValue = animator.ReadBool(name),
        };

        public void ApplyTo(AnimationMachine animator) => animator.Set(name, kindOfValue switch
        {
            ValueKind.Integer => intValue,
            ValueKind.Float => floatValue,
            _ => boolValue ? 1 : 0,
        });
    }
}
