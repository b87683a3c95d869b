namespace Kestrelmoor.Game.Characters;

/// <summary>Who a character is: its kind, its name as a speaker, its head, and its switchable parts.</summary>
public sealed class CharacterSetup : Component
{
    public enum CharacterTypes { Playable, PlayableActive, NonPlayable }

    /// <summary>The name of the part that the flashlight button switches.</summary>
    public const string Flashlight = "Flashlight";

    /// <summary>The kind of character; the scene loader marks the player as active.</summary>
    public CharacterTypes CharacterType = CharacterTypes.NonPlayable;

    /// <summary>The name under which spoken lines find the character, in any letter case.</summary>
    public string speakerName = "";

    /// <summary>Take the speaker name even if another character already has it.</summary>
    public bool _override;

    /// <summary>What cameras look at and where the listener sits; the object itself when left out.</summary>
    public SceneObject HeadBone = null!;

    /// <summary>The switchable parts. Save games hold their flags in this order.</summary>
    public CharacterComponent[] components = [];

    public bool ContainsComponent(string name) => components.Any(part => part.name == name);

    public bool ComponentValue(string name) => Part(name).isActive;

    public void SetComponent(string name, bool state)
    {
        Part(name).isActive = state;
        Show();
    }

    /// <summary>Hides every part, leaving the flags as they are.</summary>
    public void Hide()
    {
        foreach (var part in components)
            part.component.OrNull()?.Active = false;
    }

    /// <summary>Shows the parts whose flag is on, and hides the others.</summary>
    public void Show()
    {
        foreach (var part in components)
            part.ApplyFlag();
    }

    public void SetStateOfPlayableCharacter(bool activ) =>
        CharacterType = activ ? CharacterTypes.PlayableActive : CharacterTypes.NonPlayable;

    public bool[] GetComponentsToSaveBool() => [.. components.Select(part => part.isActive)];

    public bool[] GetComponentsToSaveBool(bool state) => [.. components.Select(_ => state)];

    public string GetComponentsToSave() => string.Join('+', components.Select(part => part.isActive ? '1' : '0'));

    public void LoadComponents(bool[] actives)
    {
        foreach (var (part, active) in components.Zip(actives))
        {
            part.isActive = active;
            part.ApplyFlag();
        }
    }

    protected override void OnCreated()
    {
        HeadBone ??= Owner;
        if (components.DistinctBy(part => part.name).Count() < components.Length)
            throw new InvalidDataException($"{Name} has two parts of the same name.");
    }

    // Not at creation: the scene loader makes a new speaker table after that.
    protected override void OnStart()
    {
        speakerName = speakerName.ToLowerInvariant();
        if (speakerName != "" && (_override || !Data.speakerTable.ContainsKey(speakerName)))
            Data.speakerTable[speakerName] = Owner;
    }

    private CharacterComponent Part(string name) =>
        components.FirstOrDefault(part => part.name == name)
        ?? throw new KeyNotFoundException($"{Name} has no part \"{name}\".");

    /// <summary>Something that a character can have shown or hidden, such as a prop in its hand.</summary>
    public sealed class CharacterComponent
    {
        /// <summary>The name that the screenplay uses.</summary>
        public string name = "";

        /// <summary>Whether it is shown.</summary>
        public bool isActive;

        /// <summary>Its object, if it has one.</summary>
        public SceneObject? component;

        internal void ApplyFlag() => component.OrNull()?.Active = isActive;
    }
}
