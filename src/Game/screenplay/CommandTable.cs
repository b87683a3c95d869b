using System.Reflection;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The built-in command words, each with the handler that is marked for it.</summary>
internal static class CommandTable
{
    /// <summary>Commands that only take time or make a show, and are left out while a cut-scene is skipped.</summary>
    private const string PassedOverWhileSkipping =
        "wait setFlexibleText lookAt playVideo playInteraction blend play2DSound play3DSound rumble " +
        "text sideText stopForText letSpeak";

    /// <summary>Words that screenplays may contain and that do nothing.</summary>
    private const string Ignored =
        "continue shootingSettings startTravel travelSettings travelerSelfMoving setQuest setGameHelp";

    // STANDIN(later): words whose handlers are still to come; drop the list when each has its [Command].
    private const string Unwired =
        "startDialog displayDialog endDialog activeDialogOptions switchPlayer setPlayerSwitch setPlayer " +
        "activateEnemys deactivateEnemys sneakMode startClickEvent startClickEventSequence endAllClickEvents " +
        "startPushEvent startBalance setDiaryPages setInterface addInv subInv switchInv autoSave resetGameData " +
        "setSavePoint startClimb startHang switchGameState closeUp endCloseUp permanentSelection startMiniGame " +
        "endMiniGame switchCam switchCamSetting holdCam zoom zoomHard switchRenderSetting audioSettings " +
        "setFootsteps goTo setWalkMesh setPerspective characterSettings lookAt setToOwnPosition setToWaypoint " +
        "setTooltip setToPosition setToState startCutscene stopVideo playVideo playExtraAni " +
        "playMultipleAnis playAni playInteraction blend timeScale changeMusic stopMusic play2DSound play3DSound " +
        "play2DAtmo play3DAtmo stopAtmo stopAllAtmos setComponent setupMasterCam setLight setLight2 setSpeechSystem";

    private static readonly Dictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> Entries =
        Build().GetAlternateLookup<ReadOnlySpan<char>>();

    public static IEnumerable<string> Words => Entries.Dictionary.Keys;

    public static Entry? Find(ReadOnlySpan<char> word) => Entries.TryGetValue(word, out var entry) ? entry : null;

    private static Dictionary<string, Entry> Build()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var handlers = new Dictionary<string, Action<string>>();
        foreach (var method in typeof(ScriptInterpreter).GetMethods(statics))
        {
            foreach (var command in method.GetCustomAttributes<CommandAttribute>())
                handlers.Add(command.Word, HandlerOf(method));
        }

        foreach (var word in Ignored.Split(' '))
            handlers.TryAdd(word, _ => { });
        foreach (var word in Unwired.Split(' '))
            handlers.TryAdd(word, _ => throw new NotSupportedException("This command has no handler."));

        var passedOver = PassedOverWhileSkipping.Split(' ');
        return handlers.ToDictionary(pair => pair.Key, pair => new Entry(pair.Value, passedOver.Contains(pair.Key)));
    }

    private static Action<string> HandlerOf(MethodInfo method)
    {
        if (method.GetParameters().Length > 0)
            return method.CreateDelegate<Action<string>>();

        var withoutArguments = method.CreateDelegate<Action>();
        return _ => withoutArguments();
    }

    internal sealed record Entry(Action<string> Handler, bool IsPassedOverWhileSkipping);
}
