/*
 * Base of the mini-games: its input and life-cycle methods are empty virtuals, so a subclass
 * overrides just those it reacts to, and its public flags have no effect within this class.
 */
namespace Kestrelmoor.Game.MiniGames;

// STANDIN(lead)
public class MiniGame : Component
{
    public virtual void OptionsGotChanged() { }
    public bool closeable;
    public virtual void StartGame() { }
    public virtual void CloseHard(bool changeState) { }
    public bool abortInput;
    public bool allowNormalInput;
    public virtual void ActionInput(bool down) { }
    public virtual void AbortInput() { }
    public virtual void HorizontalInput(float value) { }
    public virtual void VerticalInput(float value) { }
    public virtual void Vertical2Input(float value) { }
    public virtual void PointInput(Vector3 point, bool down) { }
}
