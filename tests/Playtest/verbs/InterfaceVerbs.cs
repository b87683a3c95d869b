namespace Kestrelmoor.Playtest;

/// <summary>Steps and checks for the inventory and for what the screen shows.</summary>
public static class InterfaceVerbs
{
    /// <summary>"start-with SETUP SCENE": the development start, through another initialisation scene.</summary>
    [Verb("start-with")]
    public static void StartWith(Session session, string arguments)
    {
        var (setUp, scene) = Vocabulary.FirstWord(arguments);
        session.Launch("--scene", scene);
        Resources.Require<GameManagerData>("GamePrefs/GMData").gameInitializeScene = setUp;
        session.RunUntil(() => GameChecks.SceneIsBound ? null : $"the start is stuck in scene {Scene.Name}");
        session.RunFrames();
    }

    /// <summary>"bar STATE": the state of the icon bar.</summary>
    [Check("bar")]
    public static string? Bar(Session session, string state) => Differs(InventoryViews.Bar.state, state);

    /// <summary>"grid STATE": the state of the grid inventory.</summary>
    [Check("grid")]
    public static string? Grid(Session session, string state) => Differs(InventoryViews.Grid.state, state);

    /// <summary>"in-hand ROW": the thing that the bar or the grid is dragging; -1 for none.</summary>
    [Check("in-hand")]
    public static string? InHand(Session session, string row) =>
        Differs(Math.Max(InventoryViews.Bar.dragedItemIndex, InventoryViews.Grid.dragedItemIndex), row);

    /// <summary>"focus ROW": the item in the middle of the bar.</summary>
    [Check("focus")]
    public static string? Focus(Session session, string row) => Differs(InventoryViews.Bar.Fokus, row);

    /// <summary>"offers 450,451": the dialog menu is up and offers these rows.</summary>
    [Check("offers")]
    public static string? Offers(Session session, string rows) => Data.dialogManager is { isActive: true } dialog
        ? Differs(string.Join(',', dialog.dialogOptions.Where(slot => slot.Require<MenuButton>().Enabled)
            .Select(slot => slot.Name)), rows)
        : "no dialog menu is shown";

    /// <summary>"lit-choice ROW": the dialog menu shows this choice lit; "lit-choice nothing" for none.</summary>
    [Check("lit-choice")]
    public static string? LitChoice(Session session, string row) => Differs(
        Data.dialogManager?.dialogOptions.FirstOrDefault(slot => slot.ActiveInHierarchy && slot.Get<MenuButton>() is
        { highlight: { } lit } button && button.Get<ScreenPicture>()?.Texture == lit)?.Name ?? "nothing", row);

    /// <summary>"reads TEXT": a text on the screen contains this.</summary>
    [Check("reads")]
    public static string? Reads(Session session, string text) =>
        Scene.FindComponents<ScreenText>().Any(label => label.IsRunning && label.Alpha > 0
            && label.ScreenRect.Overlaps(new(0, 0, Screen.Width, Screen.Height))
            && label.Text.Contains(text, StringComparison.Ordinal))
        || Scene.FindComponents<CanvasText>().Any(label => label.IsRunning
            && label.Box.ScreenRect.Overlaps(new(0, 0, Screen.Width, Screen.Height))
            && label.Text.Contains(text, StringComparison.Ordinal))
            ? null
            : "no such text is on the screen";

    /// <summary>"alpha ROW A": the screen picture bound to the row shows with this alpha, give or take 0.05.</summary>
    [Check("alpha")]
    public static string? Alpha(Session session, string arguments)
    {
        var (row, alpha) = Vocabulary.FirstWord(arguments);
        if (Data.aSceneObj.GetValueOrDefault(row).OrNull()?.Get<ScreenPicture>() is not { } picture)
            return $"no screen picture is bound to row {row}";

        return MathF.Abs(picture.Alpha - Numbers.ParseFloat(alpha)) <= 0.05f ? null : $"alpha {picture.Alpha}";
    }

    private static string? Differs(object found, string expected) => $"{found}" == expected ? null : $"\"{found}\"";
}
