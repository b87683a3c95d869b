namespace Kestrelmoor.Game.Characters;

/// <summary>The playable characters: who is active, who may be chosen and where each one was left.</summary>
public sealed partial class MainGameScript : Component
{
    /// <summary>The playable characters. Saves, player rows and inventories refer to them by position.</summary>
    public PlayerCharacter[] PlayableCharacters = [];

    /// <summary>Position of the active character.</summary>
    public int playerIndex;

    /// <summary>The row whose column 7 records whether the flashlight is on.</summary>
    public int flashlightIndex;

    private (PlayerPosition Place, bool Chooseable)[] authored = [];

    /// <summary>The next scene binding must replace the player object by the active character's.</summary>
    public bool switchPlayer { get; set; }

    /// <summary>Two or more characters are choosable.</summary>
    public bool choosableBetweenPlayers { get; set; }

    /// <summary>The scene row "global", whose rows are bound in every scene.</summary>
    public int globalScene { get; set; }

    /// <summary>The row "GlobalPlayerSwitch".</summary>
    public int globalPlayerSwitchObject { get; set; }

    /// <summary>The row "currentPlayer", whose value mirrors <see cref="playerIndex"/>.</summary>
    public int currentPlayerScreenplay { get; set; }

    /// <summary>The row "currentScene", whose value is the name of the loaded scene.</summary>
    public int currentSceneScreenplay { get; set; }

    /// <summary>Navigation areas that the active character may walk on beyond the usual ones.</summary>
    public List<int> walkMeshLayers { get; } = [];

    private readonly HashSet<PlayerCharacter> unreadable = [];

    public PlayerCharacter ActiveCharacter => PlayableCharacters[playerIndex];

    /// <summary>What the two-button prompt stays up for. The game itself selects nothing here.</summary>
    public SceneObject? SelectedObject { get; set; }

    /// <summary>Shown by the debug overlay. The game itself fixes a selection in the hotspot picker.</summary>
    public SceneObject? permanentSelection { get; set; }

    public SceneObject ActivePlayerPrefab => ActiveCharacter.prefab;

    private static NavAgent? PlayerAgent => Data.Player?.Get<NavAgent>();

    /// <summary>Makes a character the active one.</summary>
    /// <param name="index">Position of the character.</param>
    /// <param name="_switchPlayer">Replace the player object at the next scene load.</param>
    public void SwitchPlayer(int index, bool _switchPlayer)
    {
        if (index < 0 || index >= PlayableCharacters.Length)
            throw new ArgumentException($"There is no playable character {index}.");

        playerIndex = index;
        Data.aObj[currentPlayerScreenplay].Value = Numbers.Format(index);
        switchPlayer = _switchPlayer;
        if (!choosableBetweenPlayers)
            OnlyActivePlayerChoosable();
    }

    /// <summary>Switches at once to the first other character who may be chosen.</summary>
    public void SwitchOnlyPossiblePlayer()
    {
        if (!choosableBetweenPlayers)
            return;

        var other = Array.FindIndex(PlayableCharacters, each => each.chooseable && each != ActiveCharacter);
        if (other >= 0)
            SwitchNow(other);
    }

    /// <summary>Plays another character in their scene; one who cannot be made is named, and the game goes on.</summary>
    public static void SwitchNow(int index)
    {
        try
        {
            ScriptInterpreter.SwitchPlayer($"{index},now)");
        }
        catch (ContentException error)
        {
            Log.Error($"Playable character {index} cannot be played, so the switch is left out: {error.Message}");
        }
    }

    public void SetPlayerChooseable(int playerIndex, bool choosable)
    {
        PlayableCharacters[playerIndex].chooseable = choosable;
        choosableBetweenPlayers = PlayableCharacters.Count(character => character.chooseable) >= 2;
    }

    public void OnlyActivePlayerChoosable()
    {
        ClearChoosability();
        ActiveCharacter.chooseable = true;
    }

    public void ClearChoosability()
    {
        foreach (var character in PlayableCharacters)
            character.chooseable = false;

        choosableBetweenPlayers = false;
    }

    /// <summary>Puts every character back where a new game finds them, with the first one active.</summary>
    public void ResetForNewGame()
    {
        foreach (var (character, start) in PlayableCharacters.Zip(authored))
        {
            character.Place = start.Place;
            character.chooseable = start.Chooseable;
            character.components = null;
            character.sceneStack.Clear();
        }

        playerIndex = 0;
        switchPlayer = false;
        choosableBetweenPlayers = false;
        ClearWalkMeshes();
    }

    /// <summary>Makes the active character's object and sets it as the player.</summary>
    public SceneObject CreatePlayer()
    {
        // Play has begun: the other characters are read now, behind the loading screen, rather than when met.
        foreach (var (index, character) in PlayableCharacters.Index())
        {
            if (character != ActiveCharacter)
                ReadAhead(index, character);
        }

        var player = ActivePlayerPrefab.Copy();
        player.Name = ActivePlayerPrefab.Name;
        Data.Player = player;
        return player;
    }

    // A character that cannot be read is named once and waits until it is played; the one who plays goes on.
    private void ReadAhead(int index, PlayerCharacter character)
    {
        if (unreadable.Contains(character))
            return;
        try
        {
            _ = character.prefab;
        }
        catch (ContentException error)
        {
            unreadable.Add(character);
            Log.Error($"Playable character {index}: {error.Message} Its template is set in PlayableCharacters of " +
                $"the scene {Data.gameData.gameInitializeScene}.");
        }
    }

    public void SwitchFlashlight(bool power) =>
        Data.aObj[flashlightIndex, Data.ObjColumns.actionAni] = power ? "true" : "false";

    /// <summary>Records the position and heading of an object as a character's.</summary>
    public void GetPlayerTransformData(int _playerIndex, SceneObject player)
    {
        PlayableCharacters[_playerIndex].position = player.Transform.Position;
        PlayableCharacters[_playerIndex].eulerY = player.Transform.EulerAngles.Y;
    }

    /// <summary>Records the player's scene, place and switchable parts as the active character's.</summary>
    public void RememberActivePlayer()
    {
        if (Data.Player is not { } player)
            return;

        GetPlayerTransformData(playerIndex, player);
        ActiveCharacter.components = player.Require<CharacterSetup>().GetComponentsToSaveBool();
        ActiveCharacter.sceneIndex = Data.currentSceneIndex;
    }

    public void SaveToPlayerStack(int _playerIndex, int _sceneIndex, Vector3 pos, float rotation) =>
        PlayableCharacters[_playerIndex].sceneStack.Push(new PlayerPosition(_sceneIndex, pos, rotation));

    /// <summary>Sends a character back to the newest of their earlier places.</summary>
    public void GetLastSceneForPlayer(int _playerIndex)
    {
        var character = PlayableCharacters[_playerIndex];
        character.Place = character.sceneStack.TryPop(out var place)
            ? place
            : throw new InvalidOperationException($"Character {_playerIndex} has no earlier place to return to.");
    }

    /// <summary>Opens the extra walkable areas to the player object.</summary>
    public void SetPlayerWalkMeshes() => PlayerAgent?.AreaMask |= WalkMeshMask();

    public void ClearWalkMeshes()
    {
        PlayerAgent?.AreaMask &= ~WalkMeshMask();
        walkMeshLayers.Clear();
    }

    public string GetWalkMeshes() => string.Join(',', walkMeshLayers);

    /// <summary>Replaces the extra walkable areas. They reach the next player object that is made.</summary>
    public void LoadWalkMeshes(string data)
    {
        ClearWalkMeshes();
        if (!string.IsNullOrWhiteSpace(data))
            walkMeshLayers.AddRange(data.Split(',').Select(area => Numbers.ParseInt(area)));
    }

    protected override void OnCreated()
    {
        Data.MGS = this;
        authored = [.. PlayableCharacters.Select(character => (character.Place, character.chooseable))];
    }

    private int WalkMeshMask() => walkMeshLayers.Aggregate(0, (mask, area) => mask | (1 << area));
}
