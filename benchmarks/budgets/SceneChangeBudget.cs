namespace Kestrelmoor.Benchmarks;

/// <summary>Each in the window, up to and including the first drawn frame.</summary>
internal static class SceneChangeBudget
{
    private const int Runs = 7;
    private const double Budget = 150;

    public static IEnumerable<Figure> Measure()
    {
        using var session = Story.Start("Stage", inWindow: true);
        var first = Story.Scenes
            .Select(scene => (scene, Time: TimeEntering(session, scene), Programs: PreparationTime))
            .MaxBy(visit => visit.Time);
        var again = Story.Scenes
            .Select(scene => (scene, Time: Timing.Sample(0, Runs, () => Story.Enter(session, scene)).Median()))
            .MaxBy(visit => visit.Time);
        yield return new(
            "scene change, first visit", first.Time, Budget, "ms",
            $"slowest scene: {first.scene}, {first.Programs:0} ms of it preparing programs");
        yield return new("scene change, later visit", again.Time, Budget, "ms", $"slowest scene: {again.scene}");

        Story.Enter(session, Story.Scenes[^1]);
        // As from the menu, over a slot: a slot save takes its picture at once.
        Save(SaveGameManager.NewSlot);
        yield return new("save, with its picture", Timing.Sample(0, Runs, () => Save(0)).Median(), Budget, "ms");
        yield return new("load", Timing.Sample(0, Runs, () => Load(session)).Median(), Budget, "ms");
    }

    private static double PreparationTime => FrameRenderer.LastPreparation.TotalMilliseconds;

    private static double TimeEntering(Session session, string scene) =>
        Timing.Milliseconds(() => Story.Enter(session, scene));

    private static void Save(int slot)
    {
        SaveGameManager.UpdateSaveGame(slot);
        var written = SaveGameManager.SaveSlot(slot < 0 ? SaveGameManager.saveGames.Count - 1 : slot);
        SaveGameManager.LoadSaveGameInfos();
        if (!written || !File.Exists(SaveFolder.PictureOf(SaveGameManager.saveGames[0].filename)))
            throw new InvalidOperationException("The game could not be saved with its picture.");
    }

    private static void Load(Session session)
    {
        SaveGameManager.LoadFromSlot(0);
        if (GameChecks.SceneIsBound)
            throw new InvalidOperationException("The save did not begin to load.");
        Story.RunUntilBound(session);
    }
}
