namespace Kestrelmoor.Game.Frontend;

/// <summary>Hides its object at the start; a scene event can run one fixed row through it.</summary>
public sealed class MainMenuHackHelp : Component
{
    private const int Row = 610;

    public void Hit() => ScriptInterpreter.SetAction(Row);

    protected override void OnStart() => Owner.Active = false;
}
