using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>
/// With an item in hand, a click anywhere in a story scene is answered, also where it meets no hotspot: on the ground,
/// the sky, a wall or the roof above a door.
/// </summary>
public sealed class StorySceneryClickTests
{
    private const int Columns = 8;
    private const int Rows = 5;
    private const float AnswerSeconds = 5;

    // Frames for the bag to let the item go into the scene once the pointer has left it.
    private const int HoverFrames = 3;

    /// <summary>
    /// The screen is probed on a grid, leaving out the points where a hotspot or the interface is under the pointer:
    /// those are answered by the thing's own combination, which other tests hold. A close-up is probed once it is
    /// open.
    /// </summary>
    [Theory]
    [InlineData("Pier", null)]
    [InlineData("Yard", null)]
    [InlineData("WatchRoom", null)]
    [InlineData("WatchRoom", "Chest")]
    [InlineData("EngineRoom", null)]
    [InlineData("Gallery", null)]
    public void Every_click_with_an_item_in_hand_on_scenery_is_answered(string scene, string? closeUp)
    {
        using var game = TestGame.InScene(scene);
        var oil = aObj.IndexOf(row => row.Type == ObjTypes.Inv_Object && row.Icon == "Story/Oil");
        var state = closeUp is null ? GameState.Normal : GameState.CloseUp;
        Settle(game, GameState.Normal);
        if (closeUp is not null)
        {
            PointerSteps.Click(Targets.PixelOf(closeUp));
            Settle(game, state);
        }

        var silent = new List<string>();
        var probed = 0;
        foreach (var pixel in Grid())
        {
            if (!Carries(oil))
                game.RunToEnd($"addInv({oil})");
            TakeOut(oil);
            PointerSteps.MoveTo(pixel);
            game.RunFrames(HoverFrames);
            if (!InventoryViews.DragsIntoScene || objectSelectionScript.SelectedObject is not null || UI_MouseOver)
            {
                PutBack(game, state);
                continue;
            }
            probed++;
            PointerSteps.Press();
            PointerSteps.Release();
            if (!Answered(game))
                silent.Add($"{pixel.X:0},{pixel.Y:0}");
            PutBack(game, state);
        }

        Assert.True(probed >= Columns, $"only {probed} points of scenery were probed");
        Assert.Empty(silent);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_key_clicked_just_above_the_tower_door_is_used_on_the_door()
    {
        using var game = TestGame.InScene("Yard");
        var key = aObj.IndexOf(row => row.Type == ObjTypes.Inv_Object && row.Icon == "Story/Key");
        var entrance = aObj.IndexOf(row => row.Name == "TowerEntrance");
        Settle(game, GameState.Normal);
        game.RunToEnd($"addInv({key})");
        var door = BoundObject(aObj.IndexOf(row => row.Name == "TowerDoor"))!;
        var top = TopOnScreen(door);

        TakeOut(key);
        PointerSteps.MoveTo(top + new Vector2(0, Screen.Height * 0.02f));
        game.RunFrames(HoverFrames);
        Assert.True(InventoryViews.DragsIntoScene);
        Assert.Null(objectSelectionScript.SelectedObject);
        PointerSteps.Press();
        PointerSteps.Release();
        game.RunUntil(() => aObj[entrance].Value == "true");

        Assert.False(Carries(key));
    }

    private static IEnumerable<Vector2> Grid() =>
        from row in Enumerable.Range(0, Rows)
        from column in Enumerable.Range(0, Columns)
        select new Vector2((column + 0.5f) * Screen.Width / Columns, (row + 0.5f) * Screen.Height / Rows);

    private static bool Carries(int item) =>
        Inventar.Require<InventoryData>().IsInInv(MGS.playerIndex, item);

    /// <summary>Opens the bag and picks the item, so that it hangs on the pointer.</summary>
    private static void TakeOut(int item)
    {
        PointerSteps.Click(Targets.PixelOf("InventoryButton"));
        PointerSteps.Click(Targets.PixelOf($"Item{item}"));
    }

    /// <summary>A line shows, or the item has left the hand for a script that runs, within a few seconds.</summary>
    private static bool Answered(TestGame game)
    {
        for (var waited = 0f; waited < AnswerSeconds; waited += game.FrameLength)
        {
            if (TM is { state: TextManager.State.ToShow or TextManager.State.Show })
                return true;
            if (!InventoryViews.Bar.IsInHand && !GameChecks.IsIdle)
                return true;
            game.RunFrames();
        }
        return false;
    }

    private static void PutBack(TestGame game, GameState state)
    {
        InventoryViews.PutCarriedItemBack();
        Settle(game, state);
    }

    private static void Settle(TestGame game, GameState state) =>
        game.RunUntil(() => GameChecks.IsIdle && gameState == state);

    private static Vector2 TopOnScreen(SceneObject thing)
    {
        var bounds = Hotspots.DrawnBounds(thing);
        var camera = ActiveView.Camera!;
        var top = camera.WorldToScreen(bounds.Center with { Y = bounds.Max.Y });
        return new Vector2(top.X, top.Y);
    }
}
