namespace Kestrelmoor.Game.Frontend;

// STANDIN(script)
public sealed class LocalizedObject : Component
{
    public string content = "";
    public void GetLocalizedContent(string alias) { }
}
