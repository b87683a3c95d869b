namespace Kestrelmoor.Game.Input;

/// <summary>A name, an action and one button sign that follow a hotspot on the screen.</summary>
public sealed class InteractDisplayOneButton : InteractDisplay
{
    /// <summary>Shows the hotspot's name.</summary>
    public ScreenText name = null!;

    /// <summary>Shows what using it does.</summary>
    public ScreenText action = null!;

    /// <summary>Shows the button to press.</summary>
    public ScreenPicture button = null!;

    /// <summary>The signs for keyboard and touch.</summary>
    public Texture[] Keyboard = [];

    /// <summary>The signs for the gamepad.</summary>
    public Texture[] GamePad = [];

    /// <summary>Added to the hotspot's place on the screen.</summary>
    public Vector3 offsetVector;

    /// <summary>Where the prompt waits while hidden.</summary>
    public Vector3 hidePosition = Vector3.UnitY;

    private Texture[] activeTextures = [];
    private SceneObject? activeObject;

    public override void Initialize()
    {
        Hide();
        CheckForOptions();
    }

    public override void Hide()
    {
        Transform.Position = hidePosition;
        activeObject = null;
    }

    public override void Set(
        SceneObject obj, string tt_title, string objName, string objAction, int buttonIndex, int size)
    {
        Log.Trace("Highlight");
        button.Texture = activeTextures[buttonIndex];
        name.Text = objName;
        action.Text = objAction;
        activeObject = obj;
        Follow();
    }

    public override void CheckForOptions() => activeTextures = ShowsPadSigns ? GamePad : Keyboard;

    public override void UpdateInteractionTitle(string newString) => action.Text = newString;

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (activeObject.OrNull() is { } hotspot)
            Transform.Position = ActiveView.ViewportPoint(hotspot) + offsetVector;
    }
}
