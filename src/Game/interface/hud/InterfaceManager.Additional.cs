namespace Kestrelmoor.Game.Interface;

public sealed partial class InterfaceManager
{
    /// <summary>Additional objects by index; the first one shows while the diary is open.</summary>
    public InterfaceState[] permanentAdditionalInterfaceObjects = [];

    private readonly Dictionary<string, InterfaceState> temporary = [];

    /// <summary>The additional objects of the scenes, by name.</summary>
    public Dictionary<string, InterfaceState> temporaryAdditionalInterfaceObjects
    {
        get
        {
            // Loading a save game ends a scene without announcing it here.
            foreach (var (name, record) in temporary)
            {
                if (record._interface.IsDestroyed)
                    temporary.Remove(name);
            }

            return temporary;
        }
    }

    public void SetPermanentAdditionalInterface(int index, bool state)
    {
        if (permanentAdditionalInterfaceObjects.ElementAtOrDefault(index) is { } record)
            record.Set(state);
        else
            Log.Error($"The HUD has no permanent interface object {index}.");
    }

    public void AddTemporaryAdditionalInterface(string name, SceneObject iFace, bool startState)
    {
        temporaryAdditionalInterfaceObjects.TryAdd(name, new() { _interface = iFace, name = name });
        SetTemporaryAdditionalInterface(name, startState);
    }

    /// <summary>Shows or hides a named object at once, whether or not the HUD is live.</summary>
    public void SetTemporaryAdditionalInterface(string name, bool state)
    {
        if (temporaryAdditionalInterfaceObjects.TryGetValue(name, out var record))
            record.Set(state);
        else
            Log.Error($"There is no interface object \"{name}\".");
    }

    public void DeleteTemporaryAdditionalInterface(string name)
    {
        SetTemporaryAdditionalInterface(name, false);
        temporary.Remove(name);
    }

    /// <summary>Forgets every named object that will not survive the coming scene load.</summary>
    public void DeleteOnSceneSwitch()
    {
        foreach (var record in temporaryAdditionalInterfaceObjects.Values.ToList())
        {
            if (record._interface.Get<NoDestroy>() is null)
                DeleteTemporaryAdditionalInterface(record.name);
        }
    }

    private void HideAdditionalObjects()
    {
        foreach (var record in permanentAdditionalInterfaceObjects.Concat(temporaryAdditionalInterfaceObjects.Values))
            record._interface.Active = false;
    }

    private void ResumeAdditionalObjects()
    {
        foreach (var record in permanentAdditionalInterfaceObjects)
            record._interface.Active = record.state;
        foreach (var record in temporaryAdditionalInterfaceObjects.Values)
        {
            var suitsControl = record._interface.Get<AdditionalInterface>()?.SuitsControl ?? true;
            record._interface.Active = record.state && suitsControl;
        }
    }

    /// <summary>An additional object of the HUD, which shows and hides it but never destroys it.</summary>
    public sealed class InterfaceState
    {
        /// <summary>The object.</summary>
        public SceneObject _interface = null!;

        /// <summary>It shows whenever the HUD does.</summary>
        public bool state;

        /// <summary>The name under which scripts reach it.</summary>
        public string name = "";

        internal void Set(bool shown)
        {
            if (shown && !state)
                shown = _interface.Get<HintCard>()?.Restart() ?? true;
            _interface.Active = state = shown;
        }
    }
}
