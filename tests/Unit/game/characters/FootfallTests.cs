namespace Kestrelmoor.Tests;

public sealed class FootfallTests
{
    /// <summary>A walk is heard step by step in the sounds of the ground that it crosses: planks on the pier, grass on the yard's sand.</summary>
    [Theory]
    [InlineData("Pier", "WP_Start", "WP_Pell", "Wood")]
    [InlineData("Stage", "WP_A", "WP_B", "Stone")]
    [InlineData("Yard", "WP_Gate", "WP_Tobin", "Grass")]
    public void Each_step_sounds_of_the_ground_walked_on(string scene, string one, string other, string kind)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
        game.RunSeconds(1);
        HashSet<SoundSource> steps = [];

        // The farther of the two, wherever an earlier visit left the player.
        var waypoint = new[] { one, other }.MaxBy(name =>
            Vector3.Distance(Scene.Find(name)!.Transform.Position, Data.Player!.Transform.Position));
        var start = Data.Player!.Transform.Position;
        game.Run($"goTo(player,{waypoint},walk,false)");
        for (var frame = 0; frame < 60 * 20 && !GameChecks.IsIdle; frame++)
        {
            game.RunFrames();
            steps.UnionWith(Data.SoundM.activeSounds.Where(source => IsStep(source.Clip?.Name)));
        }

        var heard = steps.Select(source => source.Clip!.Name).ToList();
        Assert.True(heard.Count >= 4, $"Only {heard.Count} steps were heard on the way from {start} to {Data.Player.Transform.Position}.");
        Assert.All(heard, name => Assert.StartsWith(kind, Path.GetFileName(name), StringComparison.Ordinal));
    }

    private static bool IsStep(string? clip) =>
        Path.GetFileName(clip) is { } name && new[] { "Wood", "Stone", "Grass" }.Any(kind => name.StartsWith(kind, StringComparison.Ordinal));
}
