namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// The player selects an object and compares its components, one by one, with the wanted values. Each pick runs a
/// feedback row; the game's own look script runs when all of an object's components have proved right.
/// </summary>
public sealed class ComponentComparison : ChoosingGame<ComparisonObject>
{
    private const float DegreesPerFrame = 2;

    /// <summary>The wanted value of each component.</summary>
    public ComponentValue[] desiredValues = [];

    /// <summary>The menu with one <see cref="ComparisonMenuButton"/> for each component.</summary>
    public MenuSystem buttonMenu = null!;

    /// <summary>The pictures for not compared, right and wrong.</summary>
    public Texture[] DisplayTextures = [];

    /// <summary>One display for each component.</summary>
    public ScreenPicture[] stateDisplays = [];

    /// <summary>Whether the selected object comes forward and can be turned.</summary>
    public bool rotateSelectedObject;

    /// <summary>The local position to which it comes.</summary>
    public Vector3 selectionPosition;

    /// <summary>Its local angles there.</summary>
    public Vector3 defaultRotation;

    /// <summary>Bound to the row that takes each pick as its value ("2-IV") and comments on it.</summary>
    public SceneObject feedbackScriptObject = null!;

    private (Vector3 Position, Quaternion Rotation) restingPose;

    public enum ComponentValue { I, II, III, IV, V, VI, VII, VIII, IX, X }

    public enum State { NoHighlight, Highlight, Selected }

    public State state { get; private set; }

    private ComparisonObject Current => possibleObjects[objectPointer];

    public override void StartGame()
    {
        Log.Trace("StartMiniGame");
        Data.objectSelectionScript.BlockSelection();
        OptionsGotChanged();
        isActive = true;
        this.RunUseScript();
    }

    public override void ActionInput(bool down)
    {
        if (down)
            return;

        if (state == State.Selected)
            buttonMenu.ActionInput();
        else if (state == State.Highlight)
            Select();
    }

    public override void HorizontalInput(float horizontal)
    {
        if (state != State.Selected)
            base.HorizontalInput(horizontal);
        else if (rotateSelectedObject)
            Current.Transform.RotateAround(Current.Transform.Position, Vectors.Up, DegreesPerFrame * horizontal);
    }

    public override void Vertical2Input(float vertical)
    {
        if (state == State.Selected && Options.isGamepadControl())
            buttonMenu.InputDirection(vertical > 0 ? InputInterpreter.Direction.up : InputInterpreter.Direction.down);
    }

    public override void AbortInput(bool switchGameState)
    {
        if (state == State.Selected)
            Deselect();
    }

    public override void CloseHard(bool switchGameState)
    {
        isActive = false;
        if (switchGameState)
        {
            Data.ChangeOverallGameState(Data.GameState.Normal);
            CameraManager.SwitchCam(CameraManager.Normal, fade: true, time: 1);
        }

        ShowPanels(false);
        Enabled = false;
    }

    /// <summary>Compares one component of the selected object.</summary>
    public void MenuInput(int componentIndex)
    {
        if (state != State.Selected)
            return;

        var value = Current.values[componentIndex];
        int feedbackRow = feedbackScriptObject.Row();
        Data.aObj[feedbackRow].Value = $"{componentIndex}-{value}";
        Log.Trace("Eingetragen: " + Data.aObj[feedbackRow].Value);
        ScriptInterpreter.SetAction(feedbackRow);
        Current.states[componentIndex] =
            value == desiredValues[componentIndex] ? ComparisonObject.State.Right : ComparisonObject.State.Wrong;
        Refresh();
    }

    protected override void OnCreated()
    {
        ShowDisplays(false);
        foreach (var button in buttonMenu.Buttons)
            button.Get<ComparisonMenuButton>()?.headScript = this;
    }

    protected override void FollowCursor()
    {
        if (state == State.Selected)
        {
            // Closing the in-game menu leaves no menu active.
            if (Data.gameState == Data.GameState.MiniGame)
                Data.menuSystem = buttonMenu;
        }
        else if (!Options.isGamepadControl() && IndexUnderCursor() is not None and var index)
        {
            Highlight(index);
        }
    }

    protected override void Highlight(int index)
    {
        base.Highlight(index);
        state = State.Highlight;
    }

    protected override void SetLayer(SceneObject target, int layer)
    {
        target.Layer = layer;
        for (int i = 0; i < target.Children.Count; i++)
            target.Children[i].Layer = layer;
    }

    private void Select()
    {
        state = State.Selected;
        Data.menuSystem = buttonMenu;
        ShowPanels(true);
        if (rotateSelectedObject)
        {
            var pose = Current.Transform;
            restingPose = (pose.LocalPosition, pose.LocalRotation);
            (pose.LocalPosition, pose.LocalEulerAngles) = (selectionPosition, defaultRotation);
        }

        SetLayer(Current.Owner, normalLayer);
        Refresh();
    }

    private void Deselect()
    {
        Highlight(objectPointer);
        ShowPanels(false);
        if (rotateSelectedObject)
            (Current.Transform.LocalPosition, Current.Transform.LocalRotation) = restingPose;
    }

    private void Refresh()
    {
        var states = Current.states[..desiredValues.Length];
        for (int i = 0; i < states.Length; i++)
            stateDisplays[i].Texture = DisplayTextures[(int)states[i]];
        if (!Array.TrueForAll(states, compared => compared == ComparisonObject.State.Right))
            return;

        this.RunLookScript();
        Log.Trace("EndOfMiniGame");
    }

    private void ShowPanels(bool shown)
    {
        buttonMenu.Owner.Active = shown;
        ShowDisplays(shown);
    }

    private void ShowDisplays(bool shown) => Array.ForEach(stateDisplays, display => display.Enabled = shown);
}
