namespace Kestrelmoor.Game.Characters;

// STANDIN(actors)
public sealed class MaterialManager : Component
{
    public enum Materials { Normal, Sand, Metal, Water, NormalReverb, Pier, Rock, Snow }
    public bool isActive;
    public void WaitToActivate(float time) { }
    protected override void OnCreated() => Data.materialManager = this;
}
