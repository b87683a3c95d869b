namespace Kestrelmoor.Game.MiniGames;

/// <summary>One animated property of a <see cref="MaterialMotion"/>.</summary>
public sealed class MotionLayer
{
    /// <summary>Which of the renderer's materials is animated.</summary>
    public int mMaterialID;

    /// <summary>The name of the property, such as "_Color" or "_MainTex".</summary>
    public string mShaderProperty = "";

    /// <summary>The kind of the property.</summary>
    public MotionPropertyType mMotionProperty;

    /// <summary>What happens to a picture.</summary>
    public TextureMotionType mTextureMotionType;

    /// <summary>The value of a number, or the x of a picture's offset or scale.</summary>
    public Curve mAnimCurveX = Ramp();

    /// <summary>The y of a picture's offset or scale.</summary>
    public Curve mAnimCurveY = Ramp();

    /// <summary>The colours over one second.</summary>
    public Gradient mGradient = new();

    /// <summary>How fast this layer's time passes.</summary>
    public float mSpeed = 1;

    public Color EvaluateColor(float time) => mGradient.Evaluate(mSpeed * time % 1);

    public float EvaluateFloat(float time) => mAnimCurveX.Evaluate(mSpeed * time);

    public Vector2 EvaluateVector2(float time) => new(EvaluateFloat(time), mAnimCurveY.Evaluate(mSpeed * time));

    private static Curve Ramp() => new(Vector2.Zero, Vector2.One) { Loop = true };
}
