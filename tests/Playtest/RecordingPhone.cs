namespace Kestrelmoor.Playtest;

/// <summary>Stands in for a phone's plugin and achievement service, and records what the game asks.</summary>
public sealed class RecordingPhone : INativePlugin, IAchievementService
{
    private (string Receiver, string Method)? asker;

    /// <summary>Each call as code would write it, such as "Alarm.instance.SetAlarm(Hallo)", without packages.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The addresses that the game has handed to the system.</summary>
    public List<string> OpenedLinks { get; } = [];

    public bool IsSignedIn { get; set; } = true;

    public WorldSettings Attach(WorldSettings settings) =>
        settings with { Plugin = this, Achievements = this, LinkOpener = link => OpenedLinks.Add(link.AbsoluteUri) };

    /// <summary>Answers the latest call that named an object and an operation for its reply.</summary>
    public void Reply(string answer)
    {
        var (receiver, method) = asker ?? throw new StepFailedException("the phone was asked nothing");
        Scene.Send(receiver, method, answer);
    }

    public INativeObject FindClass(string name) => new Handle(this, name.Replace("norwick.androidnative.", ""));

    public void SubmitProgress(string achievement, double progress) =>
        Calls.Add($"Progress({achievement}, {progress})");

    public void SubmitScore(string leaderboard, int points) => Calls.Add($"Score({leaderboard}, {points})");

    public void OpenAchievements() => Calls.Add("Achievements()");

    public void OpenLeaderboards() => Calls.Add("Leaderboards()");

    private sealed class Handle(RecordingPhone phone, string path) : INativeObject
    {
        public INativeObject ReadField(string name) => new Handle(phone, $"{path}.{name}");

        public void Invoke(string method, params object[] arguments)
        {
            var texts = Array.ConvertAll(arguments, Describe);
            phone.Calls.Add($"{path}.{method}({string.Join(", ", texts)})");
            if (Array.FindIndex(texts, text => text.EndsWith("Response", StringComparison.Ordinal)) is > 0 and var at)
                phone.asker = (texts[at - 1], texts[at]);
        }

        public override string ToString() => path.Split('.')[^1];

        private static string Describe(object argument) =>
            argument is string[] list ? $"[{string.Join('|', list)}]" : $"{argument}";
    }
}
