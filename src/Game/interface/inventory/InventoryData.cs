namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class InventoryData : Component
{
    public string GetSaveData() => "";
    protected override void OnCreated() => Data.Inventar = Owner;
    public bool IsInInv(int playerIndex, int objIndex) => false;
    public void LoadData(string data) { }
    public void ClearAll() { }
    public List<InvObj> inv { get; } = [];
}
