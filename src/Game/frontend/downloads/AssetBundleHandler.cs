namespace Kestrelmoor.Game.Frontend;

// STANDIN(later)
public sealed class AssetBundleHandler : Component
{
    public void ClearAllBundles() { }
    protected override void OnCreated() => Data.assetBundleHandler = this;
}
