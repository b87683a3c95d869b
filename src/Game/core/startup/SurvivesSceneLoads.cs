namespace Kestrelmoor.Game.Core;

/// <summary>Keeps a root object, and all that hangs below it, for the rest of the run.</summary>
public sealed class SurvivesSceneLoads : Component
{
    protected override void OnCreated() => Owner.KeepAcrossScenes();
}
