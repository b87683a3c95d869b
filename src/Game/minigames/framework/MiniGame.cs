namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A small game inside a scene. The screenplay starts and ends it, the dispatcher feeds it in the state MiniGame,
/// and it reports by running a script of the row that its object is bound to. It ignores what it does not override.
/// </summary>
public abstract class MiniGame : Component
{
    /// <summary>The cursor mode while the game runs, for the games that take it from here.</summary>
    public VirtualMouse.MouseModus mouseModus = VirtualMouse.MouseModus.Cross;

    /// <summary>Whether the start command allowed the game to be closed.</summary>
    public bool closeable;

    /// <summary>Whether the right button aborts the game.</summary>
    public bool abortInput;

    /// <summary>Whether close-up hotspots can still be picked while the game runs.</summary>
    public bool allowNormalInput;

    /// <summary>Called after the state has become MiniGame.</summary>
    public virtual void StartGame() { }

    /// <summary>Press and release of the action button under direct control.</summary>
    public virtual void ActionInput(bool down) { }

    public virtual void Action2Input() => AbortInput();

    public virtual void AbortInput() => AbortInput(true);

    public virtual void AbortInput(bool switchGameState) { }

    /// <summary>The screenplay ends the game; each game decides where the state goes.</summary>
    public virtual void CloseHard(bool switchGameState) { }

    public virtual void HorizontalInput(float horizontal) { }

    /// <summary>Press and release of the left button under point-and-click, at a viewport point.</summary>
    public virtual void PointInput(Vector3 point, bool down) { }

    public virtual void VerticalInput(float vertical) { }

    public virtual void Horizontal2Input(float horizontal) { }

    /// <summary>The second stick, or the vertical drag of the pointer.</summary>
    public virtual void Vertical2Input(float vertical) { }

    /// <summary>Called on entering the state MiniGame and when the control device changes.</summary>
    public virtual void OptionsGotChanged() { }
}
