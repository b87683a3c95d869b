namespace Kestrelmoor.Game.Interface;

/// <summary>Columns of buttons that are built at run time; a button can open a further column to its right.</summary>
public sealed class EasyMenu_Menu : Component
{
    /// <summary>The top left corner, in screen fractions.</summary>
    public Vector3 menuOrigin;

    /// <summary>The layers of the buttons and of their texts.</summary>
    public int activeLayer, textLayer;

    /// <summary>The looks of the columns; a menu nests no deeper than these.</summary>
    public MenuLevel[] levels = [];

    /// <summary>Copied for every button: a picture with an <see cref="EasyMenu_Button"/> and its text.</summary>
    public SceneObject buttonPrefab = null!;

    /// <summary>Builds a column in place of itself and of all to its right.</summary>
    public void InitializeMenu(InitializeButton[] buttons, int level = 0)
    {
        if (level >= levels.Length)
            throw new InvalidOperationException($"The menu has only {levels.Length} columns.");

        ClearLevelUpwards(level);
        var column = levels[level];
        var x = levels.Take(level).Select((left, i) => left.widthPercent + (i + 1f) / Screen.Width).Sum();
        foreach (var (i, description) in buttons.Index())
        {
            var y = -(i + 1) * (column.heightPercent + 1f / Screen.Height);
            var button = MakeButton(description, menuOrigin + new Vector3(x, y, 0));
            button.SetUp(this, level, i, description);
            column.buttons.Add(button);
        }
    }

    public void ClearLevelUpwards(int level)
    {
        for (; level < levels.Length; level++)
            ClearLevel(level);
    }

    public void ClearLevel(int level)
    {
        foreach (var button in levels[level].buttons)
            button.Owner.Destroy();
        levels[level].buttons.Clear();
    }

    /// <summary>Greys out all buttons of a column but one.</summary>
    public void DeactivateOnLevel(int level, int index)
    {
        foreach (var button in levels[level].buttons)
            button.SetState(button.ownIndex == index ? EasyMenu_Button.State.normal : EasyMenu_Button.State.inactive);
    }

    public void ActivateLevel(int level)
    {
        foreach (var button in levels[level].buttons)
            button.SetState(EasyMenu_Button.State.normal);
    }

    protected override void OnCreated() => EasyMenu.instance = this;

    private EasyMenu_Button MakeButton(InitializeButton description, Vector3 position)
    {
        var copy = buttonPrefab.Copy(Owner);
        copy.Active = true;
        copy.Transform.Position = position;
        var button = copy.Require<EasyMenu_Button>();
        var label = button.text;
        label.Owner.Layer = textLayer;
        copy.Layer = activeLayer;
        if (!description.isLevelSwitchButton)
            return button;

        button.DestroyNow();
        return copy.Add<EasyMenu_NextLevelButton>(next => next.text = label);
    }

    /// <summary>One column.</summary>
    public sealed class MenuLevel
    {
        /// <summary>The pictures of its buttons.</summary>
        public Texture? buttonTextureNormal, buttonTextureHighlight, buttonTextureInactive;

        /// <summary>A button's size in fractions of the screen.</summary>
        public float widthPercent = 0.3f, heightPercent = 0.1f;

        public List<EasyMenu_Button> buttons { get; } = [];

        public bool clear => buttons.Count == 0;
    }

    /// <summary>The description of a button.</summary>
    public sealed class InitializeButton
    {
        /// <summary>The label.</summary>
        public string text = "NO TEXT";

        /// <summary>The button opens <see cref="furtherButtons"/> in the next column.</summary>
        public bool isLevelSwitchButton;

        /// <summary>The next column.</summary>
        public InitializeButton[] furtherButtons = [];

        /// <summary>For a script button, its row.</summary>
        public string parameter = "";
    }
}
