/*
 * Switches between the playable characters, sets where they are and whether they can be chosen,
 * and turns searching guards on and off. Character numbers pass through CharacterIndex, which
 * rejects those out of range. SwitchPlayer reads and checks its numbers before it stores or
 * switches anything. With "now" it goes on to GoToSceneOf, which stops the running script and
 * loads the scene of the new character.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("switchPlayer", Least = 1)]
    public static void SwitchPlayer(string para) => SwitchPlayer(para, samePlayer: false);

    /// <param name="samePlayer">The active character's place is already the one to go to, and is not stored.</param>
    public static void SwitchPlayer(string para, bool samePlayer)
    {
        var args = new Arguments(para);
        var character = CharacterIndex(args, 0);
        // Read here and not at its use below, so that a wrong number throws before the first
        // switch has happened.
        int? afterwards = args.Has(2) ? CharacterIndex(args, 2) : null;
        // Made ready first, so that a character who cannot be made leaves the game as it was.
        _ = Data.MGS.PlayableCharacters[character].prefab;
        if (!samePlayer)
            Data.MGS.RememberActivePlayer();

        // Without a second argument the switch happens within the scene; "now" loads the
        // character's scene as well. Any other word makes no switch here. A third argument names
        // who is active at the end: switchPlayer(1,now,0) goes to the scene of character 1 and
        // then makes 0 the active one.
        if (!args.Has(1))
            Data.MGS.SwitchPlayer(character, true);
        else if (args.Is(1, "now"))
            GoToSceneOf(character);
        if (afterwards is { } next)
            Data.MGS.SwitchPlayer(next, true);
        CameraManager.SetMasterCam();
    }

    [Command("setPlayerSwitch", Least = 2)]
    public static void SetPlayerSwitch(string para)
    {
        var args = new Arguments(para);
        Data.MGS.SetPlayerChooseable(CharacterIndex(args, 0), args.Flag(1));
        // Refreshed only while the interface is active, since ResumeAll would otherwise bring back
        // one that a script has hidden.
        if (Data.interfaceManager.isActive)
            Data.interfaceManager.ResumeAll();
    }

    [Command("setPlayer", Least = 5)]
    public static void SetPlayer(string para)
    {
        var args = new Arguments(para);
        var character = Data.MGS.PlayableCharacters[CharacterIndex(args, 0)];
        var scene = args.Int(1);
        if (!SavedState.HoldsPlaceIn(scene))
            throw new FormatException($"A save can hold a place only in a scene, and row {scene} is none.");
        // The position takes arguments 2 to 4. Without a sixth argument the character keeps the
        // direction it had.
        character.Place = new(scene, args.Vector(2), args.Has(5) ? args.Float(5) : character.eulerY);
    }

    [Command("activateEnemys", Least = 2)]
    public static void ActivateEnemys(string para)
    {
        var args = new Arguments(para);
        var result = args.Int(0);
        // The first argument is the result that all the guards share; the guards' rows start at
        // the second.
        foreach (var row in args.ToArray().Skip(1))
        {
            var guard = GuardOf(row);
            guard.isActive = true;
            guard.foundResult = result;
        }
    }

    [Command("deactivateEnemys", Least = 1)]
    public static void DeactivateEnemys(string para)
    {
        foreach (var row in new Arguments(para).ToArray())
            GuardOf(row).isActive = false;
    }

    [Command("sneakMode", Least = 1)]
    public static void SneakMode(string para) =>
        Who("player").Require<CharacterBehavior>().sneaking = new Arguments(para).Flag(0);

    private static SearchingEnemy GuardOf(string row) => Bound(row).Require<SearchingEnemy>();

    /// <summary>
    /// Accepts 0 up to one less than the number of characters: with three of them, 0 to 2. The
    /// exception quotes the argument as written in the script.
    /// </summary>
    private static int CharacterIndex(Arguments args, int position) =>
        args.Int(position) is >= 0 and var index && index < Data.MGS.PlayableCharacters.Length
            ? index
            : throw new ArgumentException($"There is no playable character {args[position]}.");

    private static void GoToSceneOf(int character)
    {
        // Checked before anything stops, so that a wrong place leaves the game running.
        var scene = Data.MGS.PlayableCharacters[character].sceneIndex;
        SceneRequest.Parse(Numbers.Format(scene));

        Data.objectSelectionScript.DeHighlightObjects();
        // Clears what is left of the running script, whose later commands were meant for the scene
        // now being left.
        ClearOrders();
        var bar = InventoryViews.Bar;
        bar.Reset();
        bar.Close();
        Data.MGS.SwitchPlayer(character, true);
        Data.ChangeOverallGameState(Data.GameState.Normal);
        Data.interfaceManager.DeleteOnSceneSwitch();
        gameStateAfterAllOrders = Data.GameState.Loading;
        // Uses the scene number read at the top, before the switch of characters. The halt comes
        // after the request, so that later commands do not run against a scene that is not yet
        // bound.
        Data.LoadSceneOfOtherPlayer(scene);
        HaltUntilSceneIsBound();
    }
}
