/*
 * Starts story scenes in windows of several shapes and checks that what the player must read or
 * see is not cut off. One test projects the corners of an object's bounds through a close-up's
 * camera; the other opens the hint cards one after another in both languages and compares the
 * screen area of their parts with the window. Both wait until the scene is idle and in the Normal
 * state before they give a command.
 */
namespace Kestrelmoor.Tests;

/// <summary>What a close-up is there to show lies whole inside the window, whatever the window's shape.</summary>
public sealed class CloseUpFramingTests
{
    /// <summary>
    /// The wireless's close-up shows the wireless whole, and it and the key's close-up both show the card that tells
    /// the call's signs, in a window of 16:9, of 4:3 and of a phone held sideways.
    /// </summary>
    [Theory]
    [MemberData(nameof(Framings))]
    public void A_close_up_shows_its_things_whole(string camera, string thing, int width, int height)
    {
        using var game = TestGame.InScene("WatchRoom", settings => settings with { ScreenWidth = width, ScreenHeight = height });
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
        game.RunToEnd($"switchCam({camera})");
        // Gives the camera time to arrive, as the projection below uses wherever it stands now.
        game.RunSeconds(2);
        var view = CameraManager.ActiveCamSetting!.Require<Camera>();
        var shown = Scene.ActiveObjects().First(node => node.AuthoredName == thing);
        // The collider's box is preferred; a thing without one is measured by its mesh.
        var bounds = shown.Get<Collider>()?.Bounds ?? shown.Require<MeshRenderer>().Bounds;
        // All eight corners must fall between 0 and 1 in the view. Z has to be positive as well,
        // since a point behind the camera can still project into that range.
        var outside = Enumerable.Range(0, 8).Select(corner => view.WorldToViewport(bounds.Corner(corner)))
            .Where(point => point is not { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 })
            .Select(point => $"{point.X:0.00},{point.Y:0.00}").ToList();

        Assert.True(outside.Count == 0, $"corners of {thing} out of the window: {string.Join(" ", outside)}");
    }

    public static TheoryData<string, string, int, int> Framings()
    {
        var framings = new TheoryData<string, string, int, int>();
        // Three windows with three pairs of camera and thing each make nine cases.
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (2400, 1080) })
        {
            framings.Add("WirelessCam", "Wireless", width, height);
            framings.Add("WirelessCam", "SignalCard", width, height);
            framings.Add("MorseCam", "SignalCard", width, height);
        }
        return framings;
    }

    /// <summary>
    /// Each hint card of the story, and its words in either language, lies whole inside the window, in a window of
    /// 16:9, of 4:3 and of a phone held sideways.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    public void Every_hint_card_and_its_words_lie_inside_the_window(int width, int height)
    {
        // Faults are gathered and reported together, so one run names each part that sticks out
        // and not just the first.
        var faults = new List<string>();
        foreach (var scene in new[] { "Pier", "WatchRoom", "EngineRoom", "Gallery" })
        {
            using var game = TestGame.InScene(scene, settings => settings with { ScreenWidth = width, ScreenHeight = height });
            game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
            // Hints are inactive until shown, so the search includes inactive objects. Distinct
            // keeps a name that occurs twice from being opened twice.
            var hints = Scene.Roots.SelectMany(root => root.GetAllInChildren<AdditionalInterface>(true))
                .Select(hint => hint.internName).Where(name => name.StartsWith("Hint", StringComparison.Ordinal))
                .Distinct().ToList();
            foreach (var german in new[] { false, true })
            {
                Options.optionTable[OptionNames.Language].Value = german ? 0 : 1;
                // Setting the option's value is followed by this call so that the game takes up
                // the language before a card is opened.
                Options.OptionsGotChanged();
                foreach (var hint in hints)
                {
                    game.RunToEnd($"setInterface({hint},true)");
                    // Lets the opened card be laid out before it is measured.
                    game.RunFrames(2);
                    var window = new Rect(0, 0, Screen.Width, Screen.Height);
                    Assert.NotEmpty(hints);
                    var card = Scene.Roots.SelectMany(root => root.GetAllInChildren<AdditionalInterface>(true))
                        .First(found => found.internName == hint).Owner;
                    // Only the active parts are measured, as a hidden one cannot be cut off.
                    foreach (var part in card.GetAllInChildren<ScreenElement>(false))
                    {
                        // A part that is neither picture nor text has no area of its own to check,
                        // so it counts as the window and passes. An area that just touches the
                        // edge passes too.
                        var area = part switch
                        {
                            ScreenPicture picture => picture.ScreenRect,
                            ScreenText text => text.ScreenRect,
                            _ => window,
                        };
                        if (area.X < 0 || area.Y < 0 || area.MaxX > Screen.Width || area.MaxY > Screen.Height)
                            faults.Add($"{scene} {hint} {(german ? "ge" : "en")}: {part.Owner.Name} at {area}");
                    }
                    // Closed again so that the next hint is opened and measured alone.
                    game.RunToEnd($"setInterface({hint},false)");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
