namespace Kestrelmoor.Game.Presentation;

public sealed partial class ConstraintCamera
{
    /// <summary>What one axis may do.</summary>
    public abstract class AxisConstraint
    {
        /// <summary>Free, locked at the start value, or held between the two limits.</summary>
        public ConstraintStyle constraint = ConstraintStyle.Constraint;

        /// <summary>The lower limit, as an offset from the start value.</summary>
        public float minimum;

        /// <summary>The upper limit, as an offset from the start value.</summary>
        public float maximum;

        public float calcMinimum { get; set; }

        public float calcMaximum { get; set; }

        internal void CenterOn(float start) => (calcMinimum, calcMaximum) = (start + minimum, start + maximum);

        internal float Limit(float value, float start) => constraint switch
        {
            ConstraintStyle.Lock => start,
            ConstraintStyle.Constraint => MathF.Max(calcMinimum, MathF.Min(calcMaximum, value)),
            _ => value,
        };
    }

    /// <summary>Limits in world units.</summary>
    public sealed class MoveConstraint : AxisConstraint
    {
        public void CopyFrom(MoveConstraint source)
        {
            (constraint, minimum, maximum) = (source.constraint, source.minimum, source.maximum);
            (calcMinimum, calcMaximum) = (source.calcMinimum, source.calcMaximum);
        }
    }

    /// <summary>Limits in degrees.</summary>
    public sealed class RotateConstraint : AxisConstraint;
}
