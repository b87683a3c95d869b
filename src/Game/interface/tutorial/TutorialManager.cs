namespace Kestrelmoor.Game.Interface;

/// <summary>The input hints: lines of a key or button, chosen for the device in use, and a caption.</summary>
public sealed partial class TutorialManager : Component
{
    /// <summary>The hints.</summary>
    public TutorialEntry[] entrys = [];

    /// <summary>The pictures of the keys and buttons.</summary>
    public InputPossibilities inputPossibilities = new();

    /// <summary>The backdrop, shown while a hint is.</summary>
    public SceneObject display = null!;

    /// <summary>Copied for the picture of each line.</summary>
    public ScreenPicture displayPrefab = null!;

    /// <summary>Copied for the caption of each line.</summary>
    public ScreenText displayTextPrefab = null!;

    /// <summary>Where the first picture and the first caption stand, in fractions of the screen.</summary>
    public Vector3 firstDisplayPosition, firstDisplayTextPosition;

    /// <summary>The step from one line to the next.</summary>
    public Vector3 displayPositionOffset;

    private readonly Dictionary<string, TutorialEntry> internEntrys = [];

    /// <summary>The hint that comes back whenever play resumes; empty when there is none.</summary>
    public string forcedOpen { get; private set; } = "";

    public List<ScreenPicture> activeTutPartsTexture { get; } = [];

    public List<ScreenText> activeTutPartsText { get; } = [];

    /// <summary>Shows a hint: the first time in any case, and again only while the option "Tutorial" is on.</summary>
    public void ShowTutorial(string name, bool forced = false)
    {
        if (forced)
            forcedOpen = name;
        if (!internEntrys.TryGetValue(name, out var hint))
        {
            Log.Warning($"There is no input hint \"{name}\".");
            return;
        }

        Hide();
        if (hint.seen && !Options.IsOn(OptionNames.Tutorial))
            return;

        display.Active = hint.seen = true;
        for (var i = 0; i < hint.displays.Length; i++)
            AddLine(hint.displays[i], displayPositionOffset * i);
    }

    public void Hide()
    {
        display.Active = false;
        Remove(activeTutPartsTexture);
        Remove(activeTutPartsText);
    }

    /// <summary>Shows the forced hint again.</summary>
    public void Resume()
    {
        if (forcedOpen.Length > 0)
            ShowTutorial(forcedOpen);
    }

    public void DeleteForced() => forcedOpen = "";

    protected override void OnCreated()
    {
        Data.tutManager = this;
        display.Active = false;
        foreach (var hint in entrys)
        {
            if (!internEntrys.TryAdd(hint.name, hint))
                Log.Error($"{this} has two hints named \"{hint.name}\".");
        }
    }

    private static void Remove<T>(List<T> parts) where T : Component
    {
        foreach (var part in parts)
            part.OrNull()?.Owner.DestroyNow();
        parts.Clear();
    }

    private void AddLine(InputType line, Vector3 offset)
    {
        var picture = Place(displayPrefab, firstDisplayPosition + offset);
        picture.Texture = inputPossibilities.For(line);
        activeTutPartsTexture.Add(picture);

        var caption = Place(displayTextPrefab, firstDisplayTextPosition + offset);
        caption.Text = DisplayText.LookupOrEmpty(line.text);
        activeTutPartsText.Add(caption);
    }

    private T Place<T>(T template, Vector3 position) where T : Component
    {
        var copy = template.Owner.Copy();
        copy.Parent = Owner;
        copy.Active = true;
        copy.Transform.Position = position;
        return copy.Require<T>();
    }

    /// <summary>A hint.</summary>
    public sealed class TutorialEntry
    {
        /// <summary>The name by which scripts show it.</summary>
        public string name = "";

        /// <summary>It has been shown in this run.</summary>
        public bool seen;

        /// <summary>Its lines.</summary>
        public InputType[] displays = [];
    }

    /// <summary>A line of a hint.</summary>
    public sealed class InputType
    {
        /// <summary>The caption, or its number in the text table.</summary>
        public string text = "";

        /// <summary>What is shown to a player with a pad.</summary>
        public ChooseInputTypeGamePad gamePadDisplay;

        /// <summary>What is shown to a player with mouse and keyboard.</summary>
        public ChooseInputTypeKeyboard keyboardDisplay;
    }
}
