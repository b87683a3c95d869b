namespace Kestrelmoor.Game.Frontend;

public sealed partial class DownloadManager
{
    private const float SmallPlane = 0.2f;
    private const float FullPlane = 1;
    private const float ResultSeconds = 2;
    private const float NoConnectionSeconds = 1;

    /// <summary>Shows the percentage, and then the result.</summary>
    public CanvasText text = null!;

    /// <summary>Shows the name of the file that is being fetched.</summary>
    public CanvasText text02 = null!;

    /// <summary>Shown above the texts.</summary>
    public SceneObject header = null!;

    /// <summary>The button that is bound to <see cref="CancelDownload"/>.</summary>
    public CanvasButton cancelButton = null!;

    /// <summary>That button's caption.</summary>
    public CanvasText cancelButtonText = null!;

    /// <summary>Covers the screen at scale 1.</summary>
    public SceneObject blackPlane = null!;

    /// <summary>Seconds that the plane takes to grow or shrink.</summary>
    public float planeTime = 2;

    /// <summary>The messages for a cancel, for success and for no connection, then the button's caption.</summary>
    public string[] germanTexts = ["", "", "", ""];

    /// <summary>The same four texts in English.</summary>
    public string[] englishTexts = ["", "", "", ""];

    public string canceled => GetString(0);

    public string successful => GetString(1);

    public string noInternet => GetString(2);

    public string cancelText => GetString(3);

    public string GetString(int id) => LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text) == "en"
        ? englishTexts[id]
        : germanTexts[id];

    /// <summary>A routine that covers the menus to say that there is no connection.</summary>
    public IEnumerable<Wait> NoConnection()
    {
        MenuButton.blocked = true;
        Platform.KeepAwake = false;
        yield return StartRoutine(BlackPlaneTo(FullPlane));

        text.Text = noInternet;
        text.Owner.Active = text02.Owner.Active = header.Active = true;
        yield return Wait.Seconds(NoConnectionSeconds + planeTime);

        HideAll();
        MenuButton.blocked = false;
    }

    private void ShowProgressDisplay()
    {
        ShowPercentage(0);
        cancelButtonText.Text = cancelText;
        cancelButton.Enabled = true;
        text.Owner.Active = text02.Owner.Active = header.Active = cancelButton.Owner.Active = true;
    }

    private void ShowPercentage(float share) => text.Text = FormattableString.Invariant($"{share * 100:0.0} %");

    private IEnumerable<Wait> ShowResult(string message)
    {
        cancelButton.Enabled = false;
        text.Text = message;
        text02.Owner.Active = false;
        yield return Wait.Seconds(ResultSeconds);
        yield return StartRoutine(BlackPlaneTo(SmallPlane));

        HideAll();
        SetBusy(false);
    }

    private IEnumerable<Wait> BlackPlaneTo(float target)
    {
        blackPlane.Active = true;
        var plane = blackPlane.Transform;
        var start = plane.LocalScale;
        for (float timer = 0; timer < planeTime; timer += Time.Delta)
        {
            plane.LocalScale = Vector3.Lerp(start, new(target), timer / planeTime);
            yield return Wait.Frame;
        }

        plane.LocalScale = new(target);
    }

    private void HideAll() =>
        blackPlane.Active = text.Owner.Active = text02.Owner.Active = header.Active = cancelButton.Owner.Active = false;
}
