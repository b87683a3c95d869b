/*
 * Checks the parts behind the advertising panel: how a file's address is built, how a text is
 * chosen by language, how a panel slides between states and how a downloaded list is laid out. The
 * first two are plain functions tested by tables. The slide runs in a bare world, and the list in
 * a whole menu that fetches from a loopback server.
 */
namespace Kestrelmoor.Tests;

public sealed class AdvertisingTests
{
    private const string Base = "https://ads.example/apps/";

    [Theory]
    [InlineData(Base, " sub/tide\r", Base + "sub/tide.txt")]
    [InlineData(Base, "../x", null)]
    [InlineData(Base, "%2e%2e/x", null)]
    [InlineData(Base, "..%2fx", null)]
    [InlineData(Base, "..\\x", null)]
    [InlineData(Base, "x?y", null)]
    [InlineData(Base, "x#y", null)]
    [InlineData("https://ads.example", ".evil.example/x", null)]
    [InlineData("https://ads.example", "@evil.example/x", null)]
    [InlineData("", "file:///etc/x", null)]
    [InlineData("", "https://evil.example/x", null)]
    [InlineData("file:///etc/", "x", null)]
    [InlineData("/etc/", "x", null)]
    public void Names_stay_under_a_web_base(string url, string name, string? expected) =>
        Assert.Equal(expected, AdvertisingFiles.AddressOf(url, name, ".txt"));

    /// <summary>
    /// Entries are parted by "*" and a language from its text by "|". A text with no "|" comes back
    /// whole, an entry without one is passed over, the first of two equal languages wins, and "def"
    /// serves the rest. An empty language does not match the entry with an empty key.
    /// </summary>
    [Theory]
    [InlineData("Plain * text", "ge", "Plain * text")]
    [InlineData("ge|Spiele*def|Games", "ge", "Spiele")]
    [InlineData("ge|Spiele*def|Games", "en", "Games")]
    [InlineData("|None*def|Games", "", "Games")]
    [InlineData("broken*ge|Spiele*ge|Again", "ge", "Spiele")]
    [InlineData("ge|Spiele", "en", "")]
    public void Texts_follow_the_language(string text, string language, string expected) =>
        Assert.Equal(expected, AdvertisingFiles.Localized(text, language, trim: false));

    [Fact]
    public void A_slide_restarts_from_where_it_is_and_ends_in_its_state()
    {
        using var world = new TestWorld();
        world.LoadScene("""
            objects:
              - name: Panel
                components:
                  - CanvasBox
                  - CanvasButton
                  - ExpandPanel:
                      defaultState: small
                      _expandStates:
                        - { name: small, Min: [0, 0], Max: [1, 1] }
                        - { name: large, Min: [1, 0], Max: [2, 1], buttonOn: true, offAfter: true }
            """);
        var panel = Scene.FindComponent<ExpandPanel>()!;
        var box = panel.Require<CanvasBox>();
        Assert.False(panel.Require<CanvasButton>().Enabled);

        panel.Switch();
        world.RunSeconds(1);
        panel.SwitchTo("large");
        world.RunSeconds(1);
        // The figures fit an even slide of two seconds: it is at 0.5 after one second, restarts
        // there towards 1, and is halfway again, at 0.75, one second later.
        Assert.Equal(0.75f, box.AnchorMin.X, 0.02f);
        Assert.True(panel.Require<CanvasButton>().Enabled);

        world.RunSeconds(1.1f);
        Assert.Equal(("large", 2, false), (panel.activeState, box.AnchorMax.X, panel.Owner.Active));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_list_is_cut_and_its_categories_follow_each_other(bool vertical)
    {
        using var server = new LoopbackServer();
        // A thousand blank lines and then 100,000 categories follow the two real ones; only the
        // two may become blocks.
        var flood = new string('\n', 1000) + string.Concat(Enumerable.Repeat("*c\n", 100_000));
        server.Serve("appData.txt", "*a\n*b" + flood);
        using var game = TestGame.InMenu();
        var panel = MoreAppsOverall.panelInterface!;
        (panel.moreAppData.url, panel.mainOrientationVertical) = (server.Address, vertical);
        MoreAppsOverall.ShowEnterButton();

        panel.TryToOpen();
        OnlineVerbs.Await(() => panel.mainEPanel.activeState == "show" ? null : "closed", () => game.RunFrames());

        var blocks = panel.bundleListPanel.Owner.Children.Select(child => child.Require<CanvasBox>()).ToArray();
        Assert.Equal(2, blocks.Length);
        // The second block starts after one block and a gap of 20: 243.2 down when vertical, 416.8
        // across when horizontal.
        var expected = vertical ? new Vector2(0, -(720 * 0.31f + 20)) : new Vector2(20 + 1280 * 0.31f, 0);
        var corner = vertical ? blocks[1].UpperRightOffset : blocks[1].LowerLeftOffset;
        Assert.Equal(0, Vector2.Distance(expected, corner), 0.01f);
    }
}
