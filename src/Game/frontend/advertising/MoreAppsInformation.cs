namespace Kestrelmoor.Game.Frontend;

/// <summary>One app of the advertising panel. Whatever cannot be fetched stays blank.</summary>
public sealed class MoreAppsInformation : Component
{
    private const int NameLine = 0;
    private const int LinksLine = 1;
    private const int IconLine = 2;
    private const int NoteLine = 3;

    /// <summary>Shows the app's name.</summary>
    public CanvasText nameText = null!;

    /// <summary>Shows the note.</summary>
    public CanvasText furtherText = null!;

    /// <summary>Shows the word "Store".</summary>
    public CanvasText linkText = null!;

    /// <summary>Shows the icon.</summary>
    public CanvasImage img = null!;

    /// <summary>The panel, which knows the language.</summary>
    public MoreAppsInterface mainInterface = null!;

    private string[] data = [];
    private Dictionary<string, string> storeLinks = [];

    private static string StoreKey => Platform.Kind switch
    {
        PlatformKind.Android => "AND",
        PlatformKind.Ios => "IOS",
        _ => "PC",
    };

    public void Set(string url, string dataName)
    {
        Owner.Active = true;
        StartRoutine(LoadFile(url, dataName));
    }

    public void Display(string url)
    {
        if (data.Length <= IconLine)
            return;

        var language = mainInterface.languageIndicator;
        nameText.Text = AdvertisingFiles.Localized(data[NameLine], language, trim: true);
        furtherText.Text = AdvertisingFiles.Localized(data.ElementAtOrDefault(NoteLine) ?? "", language, trim: false);
        storeLinks = AdvertisingFiles.Items(data[LinksLine], ',', trim: true);
        linkText.Text = "Store";
        StartRoutine(LoadIcon(url, data[IconLine]));
    }

    public IEnumerable<Wait> LoadIcon(string url, string dataName)
    {
        var request = AdvertisingFiles.Fetch(url, dataName, ".png");
        yield return request;
        if (request.Picture is { } icon)
            (img.Texture, img.Color) = (icon, Color.White);
    }

    /// <summary>Opens the app's page in the running platform's store, if it has one there.</summary>
    public void OpenLink()
    {
        if (storeLinks.TryGetValue(StoreKey, out var link))
            Platform.OpenLink(link);
    }

    private IEnumerable<Wait> LoadFile(string url, string dataName)
    {
        var request = AdvertisingFiles.Fetch(url, dataName, ".txt");
        yield return request;
        data = AdvertisingFiles.Lines(request.Text);
        Display(url);
    }
}
