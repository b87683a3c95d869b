using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// A sequence: a row's script that runs beside the story, with its own queue, wait and holds, and a small command set
/// of its own. Any other line is taken for a line of speech. It destroys itself when its queue runs empty, unless it
/// loops; a loop starts again one second later.
/// </summary>
public sealed class IndependentSInterpreter : Component
{
    private const float LoopPause = 1;

    // Tried in this order; each must be followed by more than its prefix. Least is the fewest arguments it takes.
    private static readonly (string Prefix, int Least, Action<IndependentSInterpreter, string> Handler)[] Commands =
    [
        ("setGUI(", 2, static (_, para) => ScriptInterpreter.SetGUI(para)),
        ("wait(", 1, static (sequence, para) => sequence.Wait(para)),
        ("letSpeak(", 1, static (sequence, para) => sequence.LetSpeak(para)),
        ("goTo(", 1, static (sequence, para) => sequence.GoTo(para)),
        ("play2DSound(", 1, static (_, para) => Data.SoundM.Start2DSound(new Arguments(para)[0])),
        ("pushOrderToMainInterpreter(", 1,
            static (_, para) => ScriptInterpreter.SetAction(new Arguments(para).Int(0))),
        ("set(", 2, static (_, para) => ScriptInterpreter.Set(para)),
    ];

    /// <summary>The voice of the line that a sequence started last.</summary>
    public static SoundSource? activeSpeaker;

    private readonly Queue<string> aOrder = new();
    private readonly Countdown waitTimer = new(), speechTimer = new();

    /// <summary>Starts the row's script again whenever the queue runs empty.</summary>
    public bool loop;

    /// <summary>Returns the active game state to Normal when the sequence ends.</summary>
    public bool cutscene;

    /// <summary>The row whose use script this sequence runs.</summary>
    public int activeIndex { get; private set; }

    /// <summary>Commands run only while this is set.</summary>
    public bool interpreterWork { get; set; } = true;

    /// <summary>Cleared while a held walk or turn keeps the sequence waiting.</summary>
    public bool interpreterWorkAnimation
    {
        get;
        set
        {
            field = value;
            HoldChanged("Animation", value);
        }
    } = true;

    /// <summary>Cleared while a line of speech keeps the sequence waiting.</summary>
    public bool interpreterWorkSpeech
    {
        get;
        set
        {
            field = value;
            HoldChanged("Speech", value);
        }
    } = true;

    public int PendingCommands => aOrder.Count;

    /// <summary>Queues the row's script and lets it run.</summary>
    public void StartSequence(int row)
    {
        activeIndex = row;
        foreach (var command in ScriptInterpreter.CommandsOf(Data.aObj[row].UseScript ?? ""))
            aOrder.Enqueue(command);
        interpreterWork = true;
    }

    /// <summary>A walk or turn that it waited for has ended; one that it did not wait for changes nothing.</summary>
    public void ResumeAfterMove()
    {
        if (!interpreterWorkAnimation)
            interpreterWorkAnimation = true;
    }

    /// <summary>The line that it waited for has ended, by its text or by its own timer, whichever came first.</summary>
    public void ResumeAfterLine()
    {
        speechTimer.Stop();
        if (!interpreterWorkSpeech)
            interpreterWorkSpeech = true;
    }

    /// <summary>Runs commands until one holds the sequence, and ends or restarts it when none is left.</summary>
    public void SetOrder()
    {
        while (aOrder.Count > 0 && interpreterWork)
        {
            var command = aOrder.Dequeue();
            try
            {
                Dispatch(command);
            }
            catch (Exception fault)
            {
                // The next command waits for the next frame.
                Log.Error($"The sequence of row {activeIndex} failed at \"{command}\"", fault);
                return;
            }
        }

        if (aOrder.Count > 0)
            return;

        if (loop)
        {
            // The pause replaces whatever the last command still holds, so a late release cannot cut it short.
            speechTimer.Stop();
            (interpreterWorkAnimation, interpreterWorkSpeech) = (true, true);
            StartSequence(activeIndex);
            Wait(Numbers.Format(LoopPause) + ")");
            return;
        }

        if (cutscene)
            Data.ChangeGameState(Data.GameState.Normal);
        ScriptInterpreter.independentInterpreter.Remove(this);
        Destroy();
    }

    protected override void OnFrame()
    {
        if (waitTimer.Tick())
            interpreterWork = true;
        if (speechTimer.Tick())
            ResumeAfterLine();
        if (interpreterWork)
            SetOrder();
    }

    private void Dispatch(string command)
    {
        foreach (var (prefix, least, handler) in Commands)
        {
            if (command.Length > prefix.Length && command.StartsWith(prefix, StringComparison.Ordinal))
            {
                var para = command[prefix.Length..];
                Arguments.Require(para, least);
                handler(this, para);
                return;
            }
        }

        if (command == "")
            Log.Info($"not order found = {command}");
        else
            LetSpeak(command + ")");
    }

    private void Wait(string para)
    {
        waitTimer.Start(new Arguments(para).Float(0));
        interpreterWork = false;
    }

    // [who,] text id [, "false"]. A line with a voice, or with "false", holds the sequence until it ends.
    private void LetSpeak(string para)
    {
        var args = new Arguments(para);
        Log.Trace(args.Text);
        var line = SpeechText.Parse(DisplayText.Line(args.Int(args.Has(1) ? 1 : 0)));
        try
        {
            if (line.Reference.Trim() != "")
            {
                Say(line);
            }
            else
            {
                var seconds = Data.TM.SetText(Data.TM.Caption(line));
                if (args.Is(2, "false"))
                    HoldForLine(seconds);
                // Its end then releases this sequence, not the main queue, which may be in a cut-scene of its own.
                Data.TM.SetIndependentInterpreter(this);
                Log.Trace("Keine AudioDatai zum Wiedergeben!!");
            }
        }
        catch (Exception fault)
        {
            Log.Error($"The sequence of row {activeIndex} could not speak \"{args.Text}\"", fault);
            HoldForLine(Data.TM.SetText(Data.TM.Caption(line)));
            Data.TM.SetIndependentInterpreter(this);
        }
    }

    private void Say(SpeechText line)
    {
        var folder = $"Localization/{LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Speech)}/speech";
        Log.Trace($"{folder}/{line.Reference}.ogg");
        var clip = Resources.Load<SoundClip>(folder, line.Reference);
        float seconds;
        if (clip is null)
        {
            seconds = Data.TM.SetText(Data.TM.Caption(line));
        }
        else
        {
            Log.Trace("Start Sound");
            activeSpeaker = Data.SoundM.Start2DSound(clip);
            seconds = clip.Length;
            Data.TM.SetText(Data.TM.Caption(line), seconds);
        }

        HoldForLine(seconds);
        Data.TM.SetIndependentInterpreter(this);
    }

    private void HoldChanged(string hold, bool free)
    {
        interpreterWork = interpreterWorkAnimation && interpreterWorkSpeech;
        Log.Trace($"{hold}  {(free ? "true" : "false")}");
    }

    // The text manager forgets the sequence when another line shows; the sequence's own timer then releases it.
    private void HoldForLine(float seconds)
    {
        interpreterWorkSpeech = false;
        speechTimer.Start(seconds);
    }

    // Held only once the walk is certain to start, since a hold that nothing releases would stop the sequence for good.
    private void GoTo(string para)
    {
        var order = WalkOrder.Parse(para);
        var character = ScriptInterpreter.Who(order.Who).Require<CharacterBehavior>();
        if (order.Task == MovementTask.Straight)
        {
            var waypoint = ScriptInterpreter.FindWaypoint(order.Target)
                ?? throw new KeyNotFoundException($"There is no waypoint \"{order.Target}\".");
            HoldForWalk(order);
            character.GoTo(waypoint, order.Style, this, order.Cut);
            return;
        }

        var path = ScriptInterpreter.Who(order.PathRow).Require<TravelPath_v2>().wayPoints;
        if (path.Length == 0 || !character.FollowsPaths)
            throw new InvalidOperationException($"\"{order.Who}\" cannot follow the path of row {order.PathRow}.");

        Log.Trace(order.Task == MovementTask.Path ? "walkPath!" : "walkCycle!");
        HoldForWalk(order);
        character.FollowWalkPath(path, order.Task, order.Style, this, order.Cut);
    }

    private void HoldForWalk(WalkOrder order)
    {
        if (order.Waits)
            interpreterWorkAnimation = false;
    }
}
