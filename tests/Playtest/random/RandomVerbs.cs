namespace Kestrelmoor.Playtest;

/// <summary>Seeded random play. It holds while no error is logged and the player meets no dead end.</summary>
public static class RandomVerbs
{
    /// <summary>"random SEED FRAMES" plays on from where the game is.</summary>
    [Verb("random")]
    public static void PlayOn(Session session, string rest)
    {
        var (seed, frames) = SeedAndFrames(rest);
        if (Play(session, seed, frames) is { } fault)
            throw new StepFailedException(fault);
    }

    /// <summary>
    /// "random-everywhere SEED FRAMES" does so from the start of every scene, and lists all that failed.
    /// </summary>
    [Verb("random-everywhere")]
    public static void PlayEverywhere(Session session, string rest)
    {
        var (seed, frames) = SeedAndFrames(rest);
        session.Play("restart");
        var starts = Enumerable.Range(0, Data.aObj.Count)
            .Select(row => Data.aObj[row])
            .Where(row => row.Type == Data.ObjTypes.Scene && Scene.Exists(row.EngineScene))
            .Select(row => Numbers.Format(row.Index) == Data.menuSceneIndex ? "restart" : $"start {row.EngineScene}")
            .ToList();

        List<string> faults = [];
        foreach (string start in starts)
        {
            session.Play(start);
            if (Play(session, ++seed, frames) is { } fault)
                faults.Add($"\"{start}\", \"random {seed} {frames}\": {fault}");
            session.Errors.Clear();
        }

        if (faults.Count > 0)
            throw new StepFailedException(string.Join('\n', faults));
    }

    private static (int Seed, int Frames) SeedAndFrames(string rest)
    {
        var (seed, frames) = Vocabulary.FirstWord(rest);
        return (Numbers.ParseInt(seed), Numbers.ParseInt(frames));
    }

    private static string? Play(Session session, int seed, int frames)
    {
        _ = session.World;
        var (player, watch) = (new RandomPlayer(session, seed), new DeadEndWatch());
        var (scenes, states) = (new List<string>(), new List<Data.GameState>());
        for (int first = Time.Frame; Time.Frame - first < frames;)
        {
            player.Act();
            scenes.Add(Scene.Name);
            states.Add(Data.gameState);
            if ((session.Errors.FirstOrDefault()?.ToString() ?? watch.Look()) is { } fault)
                return $"after {Time.Frame - first} frames, in {Scene.Name}: {fault}";
        }

        Console.WriteLine($"{frames} frames: {Tally(scenes)}; {Tally(states)}");
        return null;
    }

    // Shows whether the play got anywhere.
    private static string Tally<T>(IEnumerable<T> gestures) where T : notnull =>
        string.Join(", ", gestures.CountBy(place => place).Select(count => $"{count.Key} {count.Value}"));
}
