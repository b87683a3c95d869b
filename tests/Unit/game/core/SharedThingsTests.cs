using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>A thing that more than one scene of the sample shows is in the same state in each of them, at every step
/// of the story and after a save is loaded in any of them.</summary>
public sealed class SharedThingsTests
{
    /// <summary>
    /// The hoist has one basket. After each send, in the story's order and in another, it shows at the end that it
    /// was sent to and nowhere else; the other end shows its empty hook. The spanner lies in it until it is taken
    /// out, or until Wren sends something else, which she does once she has taken the spanner out.
    /// </summary>
    [Theory]
    [InlineData("oil:engine fuse:engine spanner:watch+spanner take:watch")]
    [InlineData("spanner:watch+spanner oil:engine fuse:engine")]
    public void The_hoist_s_one_basket_rests_at_the_end_it_was_sent_to(string sends)
    {
        using var game = TestGame.InScene("WatchRoom");
        game.Run($"set({SampleRows.TobinJoined},true)");
        var steps = new List<string>();
        foreach (var send in sends.Split(' '))
        {
            Send(game, send.Split(':')[0]);
            steps.Add($"{send}: {Ends(game)}");
        }

        Assert.Equal(sends.Split(' ').Select(send => $"{send}: {Expected(send.Split(':')[1])}"), steps);
        Assert.True(Inventar.Require<InventoryData>().IsInInv(Wren, Find(ObjTypes.Inv_Object, "Story/Spanner")));
        Assert.Empty(game.Errors);
    }

    /// <summary>A save made in either room brings the basket back to the end where it was, in both rooms.</summary>
    [Theory]
    [InlineData("EngineRoom")]
    [InlineData("WatchRoom")]
    public void A_load_in_either_room_puts_the_basket_back_where_it_was_saved(string savedIn)
    {
        using var game = TestGame.InScene("WatchRoom");
        game.Run($"set({SampleRows.TobinJoined},true)");
        Send(game, "oil");
        Enter(game, savedIn);
        Assert.True(TestGame.Save());
        Send(game, "spanner");
        Assert.Equal(Expected("watch+spanner"), Ends(game));

        game.Load(SaveGameManager.saveGames[^1]);
        game.RunUntil(() => GameChecks.IsIdle);
        var loaded = BasketShows() ? "basket" : "hook";

        Assert.Equal((Expected("engine"), savedIn == "EngineRoom" ? "basket" : "hook"), (Ends(game), loaded));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The rooms' lamps, the lit windows that the yard and the pier see of them, and the lamp's light that the gallery
    /// and the pier see, are dark in every view until the story lights them, and lit in every view after.
    /// </summary>
    [Fact]
    public void Every_view_of_the_station_shows_its_windows_and_its_lamp_as_the_story_has_lit_them()
    {
        using var game = TestGame.InScene("Yard");
        game.Run($"set({SampleRows.Begun},true)#set({SampleRows.TobinJoined},true)");
        var views = new (string Scene, string Thing, string LitBy)[]
        {
            ("EngineRoom", "Bulb", "engine"), ("WatchRoom", "Bulb", "engine"), ("Yard", "EngineLight", "engine"),
            ("Yard", "WatchLight", "engine"), ("Pier", "EngineLight", "engine"), ("Pier", "WatchLight", "engine"),
            ("Gallery", "Shine", "lamp"), ("Pier", "Lamp", "lamp"),
        };
        var wrong = new List<string>();
        void Look(string step, params string[] lit)
        {
            foreach (var (scene, thing, litBy) in views)
            {
                Enter(game, scene);
                if (Shows(thing) != lit.Contains(litBy))
                    wrong.Add($"{step}: {scene} shows {thing} {(Shows(thing) ? "lit" : "dark")}");
            }
        }

        Look("at the start");
        Enter(game, "EngineRoom");
        game.RunToEnd($"jump({Setting(SampleRows.Power)})");
        Look("once the engine runs", "engine");
        Enter(game, "Gallery");
        game.RunToEnd($"jump({Setting(SampleRows.LampLit)})");
        Look("once the lamp is lit", "engine", "lamp");

        Assert.Empty(wrong);
        Assert.Empty(game.Errors);
    }

    // The story's sequence that sets the row to true.
    private static int Setting(int row) => aObj.IndexOf(candidate => candidate.Type == ObjTypes.Sequence
        && (candidate.UseScript ?? "").Contains($"set({row},true)", StringComparison.Ordinal));

    private static void Send(TestGame game, string what)
    {
        var spanner = Find(ObjTypes.Inv_Object, "Story/Spanner");
        var (scene, item) = what switch
        {
            "oil" => ("WatchRoom", Find(ObjTypes.Inv_Object, "Story/Oil")),
            "fuse" => ("WatchRoom", Find(ObjTypes.Inv_Object, "Story/Fuse")),
            "spanner" => ("EngineRoom", spanner),
            _ => ("WatchRoom", 0),
        };
        Enter(game, scene);
        var hoist = SearchForObjectIndex("Hoist", Find(ObjTypes.Scene, scene));
        game.RunToEnd(item == 0 ? $"jump({hoist})" : $"addInv({item})#jump({GetKombination(item, hoist)})");
        game.RunUntil(() => GameChecks.IsIdle);
    }

    // Which end shows the basket and which its hook, as each room shows them when it is entered.
    private static string Ends(TestGame game)
    {
        var seen = new List<string>();
        foreach (var scene in new[] { "WatchRoom", "EngineRoom" })
        {
            Enter(game, scene);
            seen.Add($"{scene} {(BasketShows() ? "basket" : "")}{(Shows("HoistHook") ? "hook" : "")}"
                + (Shows("BasketSpanner") ? " spanner" : ""));
        }
        return string.Join(", ", seen);
    }

    private static string Expected(string end) => end switch
    {
        "watch" => "WatchRoom basket, EngineRoom hook",
        "watch+spanner" => "WatchRoom basket spanner, EngineRoom hook",
        _ => "WatchRoom hook, EngineRoom basket",
    };

    // The character whose bag the watch room's hoist fills.
    private const int Wren = 0;

    private static void Enter(TestGame game, string scene)
    {
        game.LoadScene($"{Find(ObjTypes.Scene, scene)}");
        game.RunUntil(() => GameChecks.IsIdle);
    }

    // Whether a drawn part of the hoist's basket is seen, however its nodes are arranged.
    private static bool BasketShows() => Scene.ActiveObjects().Where(node => node.AuthoredName == "Basket")
        .SelectMany(node => node.Tree())
        .Any(node => node.ActiveInHierarchy && node.Get<MeshRenderer>() is { Enabled: true, Mesh: not null });

    private static bool Shows(string name) => Scene.ActiveObjects().Any(node => node.AuthoredName == name);

    private static int Find(ObjTypes type, string nameOrIcon) =>
        aObj.IndexOf(row => row.Type == type && (row.Name == nameOrIcon || row.Icon == nameOrIcon));
}
