namespace Kestrelmoor.Game.MiniGames;

/// <summary>Sets one animation parameter while influenced, and puts back the value it had before.</summary>
public sealed class AnimationInfluence : InfluencableObject
{
    public enum ValueKind { Integer, Float, Bool, Trigger }

    /// <summary>The one on the same object when left out.</summary>
    public AnimationMachine? animator;

    /// <summary>The parameter and its value under influence.</summary>
    public AnimatorValue animatorValue = new();

    /// <summary>The parameter's value before any influence; a trigger keeps none.</summary>
    public AnimatorValue initialValue { get; private set; } = new();

    public override void Initialize()
    {
        animator ??= Require<AnimationMachine>();
        initialValue = new AnimatorValue
        {
            name = animatorValue.name,
            kindOfValue = animatorValue.kindOfValue,
            intValue = animator.ReadInt(animatorValue.name),
            floatValue = animator.ReadFloat(animatorValue.name),
            boolValue = animator.ReadBool(animatorValue.name),
        };
    }

    public override void ActionOnInfluence(Vector3 entrancePosition) => Apply(animatorValue);

    public override void ActionOnDeInfluence()
    {
        // A trigger has fired, and cannot be taken back.
        if (initialValue.kindOfValue != ValueKind.Trigger)
            Apply(initialValue);
    }

    private void Apply(AnimatorValue value)
    {
        switch (value.kindOfValue)
        {
            case ValueKind.Integer:
                animator!.Set(value.name, value.intValue);
                break;
            case ValueKind.Float:
                animator!.Set(value.name, value.floatValue);
                break;
            case ValueKind.Bool:
                animator!.Set(value.name, value.boolValue);
                break;
            case ValueKind.Trigger:
                animator!.Fire(value.name);
                break;
        }
    }

    public sealed class AnimatorValue
    {
        public string name = "";

        public ValueKind kindOfValue;

        public float floatValue;

        public int intValue;

        public bool boolValue;
    }
}
