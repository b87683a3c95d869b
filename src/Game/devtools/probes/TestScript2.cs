namespace Kestrelmoor.Game.DevTools;

/// <summary>A placeholder that a test scene may carry. It does nothing.</summary>
public sealed class TestScript2 : Component;
