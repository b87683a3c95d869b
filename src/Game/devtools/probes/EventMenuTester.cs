namespace Kestrelmoor.Game.DevTools;

/// <summary>Two answers for trying out a confirmation requester.</summary>
public sealed class EventMenuTester : Component
{
    /// <summary>The requester, which either answer hides.</summary>
    public SceneObject requester = null!;

    public void Action0() => Answer("ACTION NUMBER 00");

    public void Action1() => Answer("ACTION NUMBER 01");

    private void Answer(string message)
    {
        Log.Info(message);
        Data.ChangeGameState(Data.overallGameState);
        requester.Active = false;
    }
}
