namespace Kestrelmoor.Tests;

public sealed class FootfallTests
{
    /// <summary>A walk is heard step by step in the sounds of the ground that it crosses: planks on the pier, grass on the yard's sand.</summary>
    [Theory]
    [InlineData("Pier", "WP_Pell", "Wood")]
    [InlineData("Stage", "WP_B", "Stone")]
    [InlineData("Yard", "WP_Tobin", "Grass")]
    public void Each_step_sounds_of_the_ground_walked_on(string scene, string waypoint, string kind)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
        game.RunSeconds(1);
        HashSet<SoundSource> steps = [];

        game.Run($"goTo(player,{waypoint},walk,false)");
        for (var frame = 0; frame < 60 * 20 && !GameChecks.IsIdle; frame++)
        {
            game.RunFrames();
            steps.UnionWith(Data.SoundM.activeSounds.Where(source => IsStep(source.Clip?.Name)));
        }

        var heard = steps.Select(source => source.Clip!.Name).ToList();
        Assert.True(heard.Count >= 4, $"Only {heard.Count} steps were heard.");
        Assert.All(heard, name => Assert.StartsWith(kind, Path.GetFileName(name), StringComparison.Ordinal));
    }

    private static bool IsStep(string? clip) =>
        Path.GetFileName(clip) is { } name && new[] { "Wood", "Stone", "Grass" }.Any(kind => name.StartsWith(kind, StringComparison.Ordinal));
}
