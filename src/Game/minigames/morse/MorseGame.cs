namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// The player taps dots and dashes, which are drawn in a row. After each letter the entry is compared: a wrong one
/// runs the row's look script, and the whole sequence its use script.
/// </summary>
public sealed class MorseGame : Component
{
    private const string BeepLoop = "Beep";

    /// <summary>A press held for fewer seconds than this is a dot.</summary>
    public float timeShort = 0.1f;

    /// <summary>The expected sequence, with "1" for a dot and "2" for a dash.</summary>
    public string result = "1222112";

    /// <summary>
    /// The lengths of the entry at which a letter ends; the sequence's own length must be among them.
    /// </summary>
    public int[] aCharCnt = [4, 7, 9, 12, 15, 18];

    /// <summary>Where the row of marks begins; the marks are turned as it is.</summary>
    public Transform start = null!;

    /// <summary>Half the room that a dot takes, along the start's own axes.</summary>
    public Vector3 offset;

    /// <summary>Half the room that a dash takes, along the start's own axes.</summary>
    public Vector3 offsetLong;

    /// <summary>The gap after a letter, along the start's own axes.</summary>
    public Vector3 offsetPause;

    /// <summary>The template of a drawn dot.</summary>
    public SceneObject shortPrefab = null!;

    /// <summary>The template of a drawn dash.</summary>
    public SceneObject longPrefab = null!;

    /// <summary>Shown while the key is held.</summary>
    public SceneObject? pressed;

    /// <summary>The key.</summary>
    public MorseButton button = null!;

    /// <summary>Played on each press.</summary>
    public SoundClip? clickSound;

    /// <summary>The volume of the click.</summary>
    public float clickSoundVolume = 1;

    /// <summary>Looped while the key is held.</summary>
    public SoundClip? beepSound;

    /// <summary>The volume of the loop.</summary>
    public float beepSoundVolume = 1;

    private SceneObject? folder;
    private Vector3 additive;
    private float pressedAt;
    private int charCnt;

    public enum State { Down, Up }

    public State state { get; private set; } = State.Up;

    /// <summary>The symbols entered so far.</summary>
    public string current { get; private set; } = "";

    public void StartGame()
    {
        if (state == State.Down)
            LiftKey();
        folder?.DestroyNow();
        folder = new SceneObject("MorseMarks");
        (current, charCnt) = ("", 0);
        button.Activate();
    }

    /// <summary>Lets the key up without entering it, and takes no more presses until the game starts again.</summary>
    public void Stop()
    {
        if (state == State.Down)
            LiftKey();
        button.Deactivate();
    }

    public void InputDown()
    {
        Data.SoundM.Start2DSound(clickSound, clickSoundVolume);
        Data.SoundM.Start2DAtmo(BeepLoop, beepSound, beepSoundVolume);
        pressed?.Active = true;
        (pressedAt, state) = (Time.Now, State.Down);
    }

    public void InputUp()
    {
        if (state != State.Down)
            return;

        LiftKey();
        Enter(isDot: HeldSeconds() < timeShort);
        if (charCnt < aCharCnt.Length && current.Length == aCharCnt[charCnt])
            EndLetter();
    }

    // The key is surely down from the end of the frame that saw the press to the start of the frame that sees the
    // release; when within those frames the hand moved is not known. So a tap between two frames is a dot, however
    // long the frames are.
    private float HeldSeconds() => Time.Now - Time.Delta - pressedAt;

    private void LiftKey()
    {
        Data.SoundM.StopAtmo(BeepLoop);
        pressed?.Active = false;
        state = State.Up;
    }

    private void Enter(bool isDot)
    {
        if (current.Length == 0)
            additive = start.Position;
        var (symbol, along, template) = isDot ? ('1', offset, shortPrefab) : ('2', offsetLong, longPrefab);
        // A row on a board that stands turned in the room runs along the board and faces out of it.
        var step = Vector3.Transform(along, start.Rotation);
        current += symbol;
        template.Copy(additive + step, start.Rotation * template.Transform.Rotation).Parent = folder;
        additive += 2 * step;
    }

    // The report comes last, because its script may start the game anew.
    private void EndLetter()
    {
        var expected = result[..Math.Min(current.Length, result.Length)];
        Log.Trace($"charCnt = {charCnt}{expected} = {current}");
        additive += Vector3.Transform(offsetPause, start.Rotation);
        charCnt++;
        bool right = expected == current;
        if (right && current.Length < result.Length)
            return;

        Log.Trace(right ? "DONE" : "False");
        button.Deactivate();
        if (right)
            this.RunUseScript();
        else
            this.RunLookScript();
    }
}
