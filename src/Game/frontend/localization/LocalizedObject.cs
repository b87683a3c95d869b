namespace Kestrelmoor.Game.Frontend;

/// <summary>Something in a scene that follows the active language of one content.</summary>
public abstract class LocalizedObject : Component
{
    /// <summary>The object survives scene loads, and stays registered for the whole run.</summary>
    public bool permanent;

    /// <summary>The content whose language counts.</summary>
    public abstract string content { get; }

    /// <summary>The alias that was applied last.</summary>
    public string locaPath { get; private set; } = "";

    /// <summary>Applies the language of this alias.</summary>
    public void GetLocalizedContent(string path)
    {
        Log.Trace(path);
        locaPath = path;
        SetContent();
    }

    protected abstract void SetContent();

    protected override void OnStart()
    {
        LocalizationOptionsManager.RegisterLocalizedObject(this, permanent);
        ApplyActiveLanguage();
    }

    protected void ApplyActiveLanguage()
    {
        if (LocalizationOptionsManager.contents is not null)
            GetLocalizedContent(LocalizationOptionsManager.GetAliasOfActiveContent(content));
    }
}
