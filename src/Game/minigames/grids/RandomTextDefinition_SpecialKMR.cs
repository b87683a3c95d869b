namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A grid that shows the same labels for the same key, like the cards in one folder of a cabinet. Its faces stand
/// for a "fail" row, except for the one that carries the right answer.
/// </summary>
public sealed class RandomTextDefinition_SpecialKMR : RandomTextGrid
{
    /// <summary>The button, counted from 0, that carries the right answer when it is included.</summary>
    public int rightPosition;

    /// <summary>The seed of the draw.</summary>
    public int key;

    public void SimpleRandom(int srcIndex, int failIndex, int rightIndex, string includeRight) =>
        SimpleRandom(srcIndex, failIndex, rightIndex, includeRight == "true");

    public void SimpleRandom(int srcIndex, int failIndex, int rightIndex, bool includeRight = false)
    {
        if (includeRight)
            Log.Trace("HIER IST DAS RICHTIGE DABEI!0");
        Dice.Seed = key;
        Draw(srcIndex, (parts, number) =>
        {
            bool isRight = includeRight && number == rightPosition;
            parts.button.Owner.Name = Numbers.Format(isRight ? rightIndex : failIndex);
            if (isRight)
                parts.text.Text = DisplayText.Lookup(Data.aObj[rightIndex].Text);
        });
    }

    /// <summary>Joins the values of three rows into the key.</summary>
    public void DefineNumber(int drawer, int folder, int category)
    {
        key = Numbers.ParseInt(Data.aObj[drawer].Value + Data.aObj[folder].Value + Data.aObj[category].Value);
        Log.Trace($"Key ist: {key}");
    }
}
