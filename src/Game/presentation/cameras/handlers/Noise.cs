namespace Kestrelmoor.Game.Presentation;

/// <summary>A value that drifts smoothly between -1 and 1.</summary>
public sealed class Noise(float speed)
{
    private Vector2 seed = new(Dice.Range(0f, 1f), Dice.Range(0f, 1f));

    public float Update()
    {
        seed += new Vector2(speed * Time.Delta);
        return (2 * Maths.Noise(seed.X, seed.Y)) - 1;
    }
}
