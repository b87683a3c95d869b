namespace Kestrelmoor.Game.Frontend;

/// <summary>One category of the advertising panel: a title and a list of apps.</summary>
public sealed class MoreAppsBundle : Component
{
    private const float BackgroundMargin = 20;

    /// <summary>Holds the apps.</summary>
    public CanvasStack list = null!;

    /// <summary>Canvas units that the title takes.</summary>
    public float headlineHeight;

    /// <summary>Shows the title.</summary>
    public CanvasText text = null!;

    /// <summary>The background, which grows with the list.</summary>
    public CanvasBox bundleBG = null!;

    /// <summary>Canvas units that <see cref="GetHeight"/> and <see cref="GetWidth"/> add.</summary>
    public float spacing;

    /// <summary>The panel, which knows the language.</summary>
    public MoreAppsInterface mainInterface = null!;

    private Vector2 ListSize => list.Require<CanvasBox>().Size;

    public void Set(string url, string dataName) => StartRoutine(LoadMainFile(url, dataName));

    public IEnumerable<Wait> LoadMainFile(string url, string dataName)
    {
        var request = AdvertisingFiles.Fetch(url, dataName, ".txt");
        yield return request;
        var title = AdvertisingFiles.Lines(request.Text)[0];
        text.Text = AdvertisingFiles.Localized(title, mainInterface.languageIndicator, trim: false);
    }

    public void CalcBackground(bool vertical)
    {
        list.Arrange();
        bundleBG.Size = vertical
            ? bundleBG.Size with { X = ListSize.X }
            : bundleBG.Size with { Y = ListSize.Y + headlineHeight + BackgroundMargin };
    }

    public float GetHeight()
    {
        CalcBackground(vertical: false);
        return ListSize.Y + spacing + headlineHeight;
    }

    public float GetWidth()
    {
        CalcBackground(vertical: true);
        return ListSize.X + spacing;
    }

    /// <summary>Does nothing: the list decides the size.</summary>
    public void SetSize(int size) { }
}
