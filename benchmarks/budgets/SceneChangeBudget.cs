using System.Diagnostics;

namespace Kestrelmoor.Benchmarks;

/// <summary>Each in the window, up to and including the first drawn frame.</summary>
internal static class SceneChangeBudget
{
    private const int Runs = 7;
    private const double Budget = 150;
    private const float SettlingSeconds = 1;

    public static IEnumerable<Figure> Measure()
    {
        using var session = Story.Start("Stage", inWindow: true);

        // The fade of the workshop's own arrival is let end first, which would otherwise lift the first visit's cover.
        session.RunSeconds(SettlingSeconds);
        var first = Story.Scenes.Select(scene => FirstVisit(session, scene)).ToList();
        var slowest = first.MaxBy(visit => visit.Time)!;
        var readying = first.MaxBy(visit => visit.Readied - visit.Covered)!;
        var again = Story.Scenes
            .Select(scene => (scene, Time: Timing.Sample(0, Runs, () => Story.Enter(session, scene)).Median()))
            .MaxBy(visit => visit.Time);
        yield return new(
            "scene change, first visit", slowest.Time, Budget, "ms",
            $"slowest scene: {slowest.Scene}, {slowest.Programs:0} ms of it surveying and building programs");
        yield return new(
            "readying under the cover", readying.Readied, readying.Covered, "ms",
            $"least spare: {readying.Scene}, measured against the {readying.Covered:0} ms that the cover stayed opaque "
            + "after the load; " + (readying.AtOnce == 0 ? "it fits"
                : $"it does not fit: {readying.AtOnce} first draws were made at once when the cover lifted"));
        yield return new("scene change, later visit", again.Time, Budget, "ms", $"slowest scene: {again.scene}");

        Story.Enter(session, Story.Scenes[^1]);
        // As from the menu, over a slot: a slot save takes its picture at once.
        Save(SaveGameManager.NewSlot);
        yield return new("save, with its picture", Timing.Sample(0, Runs, () => Save(0)).Median(), Budget, "ms");
        yield return new("load", Timing.Sample(0, Runs, () => Load(session)).Median(), Budget, "ms");
    }

    // A door's scene change, under the fade. The frames after the load are as long as they take, at the window's pace,
    // so that the cover stays as long as the player sees it.
    private static Visit FirstVisit(Session session, string scene)
    {
        const double MostSecondsCovered = 30;
        Story.RaiseCover(session);
        double time = Timing.Milliseconds(() => Story.EnterUnderCover(session, scene));
        var programs = FrameRenderer.LastPreparation.TotalMilliseconds;
        var pacer = new FramePacer();
        long uncovered;
        do
        {
            session.FrameLength = pacer.WaitForFrame(RenderQuality.Current.TargetFrameRate);
            uncovered = Stopwatch.GetTimestamp();
            session.RunFrames();
        }
        while (FrameRenderer.LastFrameHidden
            && Stopwatch.GetElapsedTime(FrameRenderer.LastPreparedAt).TotalSeconds < MostSecondsCovered);

        session.FrameLength = Time.StandardFrame;
        session.RunUntil(() => Data.blend.isActive ? "the fade has not lifted" : null);
        var covered = Stopwatch.GetElapsedTime(FrameRenderer.LastPreparedAt, uncovered).TotalMilliseconds;
        var readied = FrameRenderer.LastReadying?.TotalMilliseconds ?? double.PositiveInfinity;
        return new(scene, time, programs, readied, covered, FrameRenderer.LastReadiedAtOnce);
    }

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

    /// <param name="Time">From the request to the first frame after the load, in ms.</param>
    /// <param name="Readied">How long after the load its programs were readied, in ms.</param>
    /// <param name="Covered">How long after the load the cover stayed opaque, in ms.</param>
    /// <param name="AtOnce">How many first draws waited until the cover lifted, and were made at once then.</param>
    private sealed record Visit(string Scene, double Time, double Programs, double Readied, double Covered, int AtOnce);
}
