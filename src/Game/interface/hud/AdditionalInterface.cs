namespace Kestrelmoor.Game.Interface;

/// <summary>Makes its object a part of the HUD that the command setInterface switches by name.</summary>
public sealed class AdditionalInterface : Component
{
    public enum InputDependent { Both, Direct, Indirect }

    /// <summary>The name under which scripts reach it. A second object of the same name destroys itself.</summary>
    public string internName = "";

    /// <summary>It is on at first.</summary>
    public bool startState;

    /// <summary>The control types with which it shows.</summary>
    public InputDependent dependancy;

    public bool SuitsControl =>
        dependancy == InputDependent.Both || dependancy == InputDependent.Direct == Options.DirectControl;

    protected override void OnCreated()
    {
        if (Data.interfaceManager.temporaryAdditionalInterfaceObjects.ContainsKey(internName))
            Owner.Destroy();
        else
            Data.interfaceManager.AddTemporaryAdditionalInterface(internName, Owner, startState);
    }
}
