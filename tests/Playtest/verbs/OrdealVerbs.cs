namespace Kestrelmoor.Playtest;

/// <summary>
/// Modes that put a whole walkthrough to a harder test: the steps stay the same, but the game is saved, restarted and
/// loaded wherever a player could save, or every skippable moment is skipped.
/// </summary>
public static class OrdealVerbs
{
    /// <summary>
    /// "reload-at-save-points": from here on, before each step at which a player could save (Normal, idle, saving not
    /// restricted, nothing in the hand), the game is saved, quits, starts anew and loads that save, whenever the state
    /// has changed.
    /// </summary>
    [Verb("reload-at-save-points")]
    public static void ReloadAtSavePoints(Session session, string _)
    {
        string[] lastReloaded = [];
        session.BeforeStep += playing => ReloadIfSavable(playing, ref lastReloaded);
    }

    /// <summary>
    /// "skip-everything": from here on, Escape is tapped all through every cut-scene, which skips lines, skippable
    /// cut-scenes and videos. Checks of lines, of the cut-scene state that a line holds and of cameras are then left
    /// out, since a skip passes over them.
    /// </summary>
    [Verb("skip-everything")]
    public static void SkipEverything(Session session, string _)
    {
        var skipper = new Skipper();
        session.BeforeFrame += skipper.PressEscapeInCutscenes;
        session.LeavesOut = step =>
            step.Split(' ') is [_, "subtitle" or "reads" or "camera", ..] or [_, "state", "Cutscene"];
    }

    private static void ReloadIfSavable(Session session, ref string[] lastReloaded)
    {
        if (!session.IsRunning || !CouldSave || Fingerprint() is var state && state.SequenceEqual(lastReloaded))
            return;

        var earlier = SaveGameManager.saveGames.Select(save => save.filename).ToHashSet();
        if (!TestGame.Save())
            throw new StepFailedException("the game was not saved");

        // The new one, found by name: two saves of the same second may list in either order.
        string saved = SaveGameManager.saveGames.Single(save => !earlier.Contains(save.filename)).filename;
        session.Reloads++;
        GameVerbs.Restart(session, "");
        TestGame.BeginLoad(SaveGameManager.saveGames.Single(save => save.filename == saved));
        session.RunUntil(() => CouldSave ? null : $"state {Data.gameState} after loading");
        lastReloaded = Fingerprint();
        if (Differences(state, lastReloaded) is [_, ..] differences)
            throw new StepFailedException($"the loaded game differs from the saved one: {differences}");
    }

    // An item in the hand is put back by the menu, so a walkthrough that goes on to use it cannot reload there.
    private static bool CouldSave =>
        GameChecks.IsIdle && Data.gameState == Data.GameState.Normal && !SaveGameManager.noSaveAllowed
        && Math.Max(InventoryViews.Bar.dragedItemIndex, InventoryViews.Grid.dragedItemIndex) < 0;

    // What a save holds and a load must bring back: the scene, the active character, the items and the rows' values.
    private static string[] Fingerprint() =>
    [
        $"scene {Scene.Name}",
        $"character {Numbers.Format(Data.MGS.playerIndex)}",
        $"items {Data.Inventar.Require<InventoryData>().GetSaveData()}",
        .. Enumerable.Range(0, Data.aObj.Count).Select(row => $"row {Numbers.Format(row)}: {Data.aObj[row].Value}"),
    ];

    private static string Differences(string[] saved, string[] loaded) => string.Join(
        "; ",
        saved.Zip(loaded).Where(pair => pair.First != pair.Second).Select(pair => $"{pair.First}, loaded {pair.Second}"));

    // As often as a quick player taps: four times a second. Escape acts when it goes up, and would open the menu
    // outside a cut-scene, so a key still held when the cut-scene ends is let go in the next one. A video answers
    // Escape with its pause menu, whose skip button is then clicked.
    private sealed class Skipper
    {
        private const int FramesBetweenTaps = 15;
        private const string VideoSkipButton = "SkipVideo";

        // Input for the coming frames, one a frame.
        private readonly Queue<DeviceEvent> coming = new();
        private bool escapeHeld;

        public void PressEscapeInCutscenes(Session session)
        {
            if (coming.TryDequeue(out var next))
            {
                session.World.Devices.Post(next);
                return;
            }

            bool bound = GameChecks.SceneIsBound;
            bool inCutscene = bound && Data.gameState == Data.GameState.Cutscene;
            if (bound && Data.videoManager2.videoState == VideoManager_v2.VideoState.Paused
                && Scene.ActiveObjects().Any(node => node.AuthoredName == VideoSkipButton))
                ClickOn(session, Targets.PixelOf(VideoSkipButton));
            else if (escapeHeld && inCutscene)
                Tap(session, down: false);
            else if (!escapeHeld && inCutscene && Time.Frame % FramesBetweenTaps == 0)
                Tap(session, down: true);
        }

        private void Tap(Session session, bool down)
        {
            session.World.Devices.Post(new DeviceEvent.KeyChanged(Key.Escape, down));
            escapeHeld = down;
        }

        private void ClickOn(Session session, Vector2 pixel)
        {
            coming.Enqueue(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true));
            coming.Enqueue(new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));
            session.World.Devices.Post(new DeviceEvent.PointerMoved(pixel));
        }
    }
}
