namespace Kestrelmoor.Game.Characters;

/// <summary>Plays talking gestures, grouped into categories that the screenplay chooses by codeword.</summary>
public sealed class GesticBehavior : Component
{
    public const int RandomGesture = -1;

    /// <summary>Whether the character gestures at all.</summary>
    public bool isActive = true;

    /// <summary>The integer parameter that starts a gesture.</summary>
    public string mainValueName = "";

    /// <summary>The value that starts it.</summary>
    public int value;

    /// <summary>The integer parameter that is 0 during a gesture.</summary>
    public string valueNameBack = "";

    /// <summary>Its value after the gesture.</summary>
    public int valueBack;

    /// <summary>The float parameter that receives the category's animator value.</summary>
    public string categoryValueName = "";

    /// <summary>The float parameter that receives the number of the gesture.</summary>
    public string selectionValueName = "";

    /// <summary>The categories; the first is used unless the screenplay chooses another.</summary>
    public Category[] categorys = [];

    private AnimationMachine animator = null!;
    private bool returnToIdle;

    /// <summary>The animator value of the category in use. It lasts until the next transition.</summary>
    public int activeCategory { get; private set; }

    public void SetCategoryManuell(string codeWord) => SetCategoryManuell(GetIndexOfCodeword(codeWord));

    public void SetCategoryManuell(int category)
    {
        if (isActive)
            activeCategory = category;
    }

    public int GetIndexOfCodeword(string word) => categorys.FirstOrDefault(c => c.codeword == word)?.animatorValue ?? 0;

    public void StartAni(int selection, string codeWord) => StartAni(selection, GetIndexOfCodeword(codeWord));

    /// <param name="selection">The gesture's number, or <see cref="RandomGesture"/>.</param>
    /// <param name="category">0 keeps the active category.</param>
    public void StartAni(int selection, int category)
    {
        if (!isActive || categorys.Length == 0)
            return;
        if (category != 0)
            activeCategory = category;

        var chosen = categorys.FirstOrDefault(c => c.animatorValue == activeCategory) ?? categorys[0];
        if (chosen.animationAmount <= 1)
            selection = 0;
        else if (selection == RandomGesture)
            selection = Dice.Range(0, chosen.animationAmount);

        animator.Set(selectionValueName, selection);
        animator.Set(categoryValueName, chosen.animatorValue);
        animator.Set(mainValueName, value);
        animator.Set(valueNameBack, 0);
        returnToIdle = true;
    }

    public void StopAni()
    {
        animator.Set(valueNameBack, valueBack);
        animator.Set(mainValueName, 0);
    }

    protected override void OnCreated() => animator = Owner.Require<AnimationMachine>();

    protected override void OnFrame()
    {
        if (!returnToIdle || !animator.InTransition)
            return;
        animator.Set(mainValueName, 0);
        activeCategory = 0;
    }

    /// <summary>A manner of speaking.</summary>
    public sealed class Category
    {
        /// <summary>The name that the screenplay uses.</summary>
        public string codeword = "";

        /// <summary>The number by which the state machine knows it.</summary>
        public int animatorValue;

        /// <summary>How many gestures it has.</summary>
        public int animationAmount = 1;
    }
}
