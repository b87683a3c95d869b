namespace Kestrelmoor.Game.Frontend;

/// <summary>The bridge on iOS. It reaches the achievement service only; a connectivity check never answers.</summary>
public sealed class NativeFunctionsiOS : NativeFunctionsPhone
{
    public NativeCloudManager? cloudManager { get => field.OrNull(); private set; }

    public override void CheckInternetConnectivity(PluginResponse fct) { }

    public void ConnectToCloud() => cloudManager ??= Owner.Add<NativeCloudManager>();

    protected override void OnCreated()
    {
        NativeFunctionsManager.iOS = this;
        NativeFunctionsManager.CheckPlatform();
    }
}
