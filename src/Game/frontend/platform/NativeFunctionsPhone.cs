/*
 * Hands progress, scores and the two display requests to Platform.Achievements, and does nothing
 * where that is null. Whether the player is signed in is checked by NativeFunctionsManager, for
 * the two submissions only.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>What the bridges of both phones share: the achievement service.</summary>
public abstract class NativeFunctionsPhone : NativeFunctions
{
    public override void SetAchievement(string identifier, double progress) =>
        Platform.Achievements?.SubmitProgress(identifier, progress);

    public override void SetLeaderboard(string identifier, int points) =>
        Platform.Achievements?.SubmitScore(identifier, points);

    public override void ShowAchievements() => Platform.Achievements?.OpenAchievements();

    public override void ShowLeaderboard() => Platform.Achievements?.OpenLeaderboards();
}
