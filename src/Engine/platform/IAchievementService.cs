namespace Kestrelmoor.Engine;

/// <summary>The system's achievements and leaderboards.</summary>
public interface IAchievementService
{
    bool IsSignedIn { get; }

    /// <summary>A progress of 100 completes the achievement.</summary>
    void SubmitProgress(string achievement, double progress);

    void SubmitScore(string leaderboard, int points);

    void OpenAchievements();

    void OpenLeaderboards();
}
