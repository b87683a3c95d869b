namespace Kestrelmoor.Game.Interface;

/// <summary>
/// A simpler chooser that offers consecutive dialog rows on the scene's objects MenuDialog0 to MenuDialog4, with the
/// texts MenuText0 to MenuText4 and the marker MenuDialogActive.
/// </summary>
public sealed class DialogMenu : Component
{
    public enum Positions { Center, Left, Right }

    private const int PanelCount = 5;
    private const float OffScreen = -10;
    private const float FirstWait = 1, RepeatWait = 0.2f, WaitForgottenAfter = 1;

    /// <summary>Width of a panel in pixels.</summary>
    public float panelWidth = 802;

    /// <summary>The panels stay while a chosen line's script runs.</summary>
    public bool menuStay = true;

    private readonly List<ScreenplayRow> offered = [];
    private readonly Countdown wait = new(), scrolling = new();
    private SceneObject[] panels = [];
    private ScreenText[] texts = [];
    private SceneObject marker = null!;
    private float panelX;

    /// <summary>The marked panel; -1 for none.</summary>
    public int Marked { get; private set; } = -1;

    public void StartDialog(int startIndex, Positions position = Positions.Center)
    {
        HidePanels();
        Marked = -1;
        if (position != Positions.Left)
            panelX = (Screen.Width - panelWidth) / Screen.Width * (position == Positions.Center ? 0.5f : 1);

        offered.Clear();
        offered.AddRange(ScriptInterpreter.OfferedDialogRows(startIndex).Take(PanelCount));
        foreach (var (i, row) in offered.Index())
        {
            MoveTo(panels[i], panelX);
            texts[i].Text = DisplayText.Of(row.Text);
        }
    }

    public void Select(int panel)
    {
        Marked = panel;
        marker.Transform.Position = panels[panel].Transform.Position with { Z = marker.Transform.Position.Z };
    }

    /// <summary>Moves the mark by +1 or -1, going round at the ends; held, it repeats after a wait.</summary>
    public void Scroll(int step)
    {
        if (wait.IsRunning || offered.Count == 0)
            return;

        Select(Marked < 0 ? 0 : (Marked + step + offered.Count) % offered.Count);
        wait.Start(scrolling.IsRunning ? RepeatWait : FirstWait);
        scrolling.Start(wait.Duration + WaitForgottenAfter);
    }

    /// <summary>Runs the marked line. The last panel ends the dialog.</summary>
    public void ChooseOption()
    {
        if (Marked < 0)
        {
            Log.Info("nichts markiert!");
            return;
        }

        var last = Marked == offered.Count - 1;
        if (last || !menuStay)
            HidePanels();
        ScriptInterpreter.SetAction(offered[Marked].Index);
        if (last)
        {
            Data.ChangeGameState(Data.GameState.Normal);
            Marked = -1;
        }
        else
        {
            ScriptInterpreter.PushOrder("displayDialog()");
        }
    }

    protected override void OnStart()
    {
        Data.dialogMenu = this;
        panels = [.. Enumerable.Range(0, PanelCount).Select(i => Find($"MenuDialog{i}"))];
        texts = [.. Enumerable.Range(0, PanelCount).Select(i => Find($"MenuText{i}").Require<ScreenText>())];
        marker = Find("MenuDialogActive");
    }

    protected override void OnFrame()
    {
        wait.Tick();
        scrolling.Tick();
    }

    private static SceneObject Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"The dialog menu needs an object \"{name}\".");

    private static void MoveTo(SceneObject part, float x) =>
        part.Transform.Position = part.Transform.Position with { X = x };

    private void HidePanels()
    {
        foreach (var part in panels.Append(marker))
            MoveTo(part, OffScreen);
    }
}
