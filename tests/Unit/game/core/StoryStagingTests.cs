using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>What the sample's story says happens can be seen on the screen.</summary>
public sealed class StoryStagingTests
{
    [Fact]
    public void The_brake_nut_comes_off_the_clockwork_and_the_spanner_stays_on_it()
    {
        using var game = TestGame.InScene("Gallery");
        var spanner = Find(ObjTypes.Inv_Object, "Story/Spanner");
        var freeTheBrake = GetKombination(spanner, Find(ObjTypes.Object, "Clockwork"));
        Assert.Equal((true, false), (Shows("BrakeNut"), Shows("LeftSpanner")));

        game.RunToEnd($"addInv({spanner})#jump({freeTheBrake})");

        Assert.Equal((false, true), (Shows("BrakeNut"), Shows("LeftSpanner")));
        Assert.Empty(game.Errors);
    }

    private static bool Shows(string name) => Scene.ActiveObjects().Any(node => node.AuthoredName == name);

    private static int Find(ObjTypes type, string nameOrIcon) =>
        aObj.IndexOf(row => row.Type == type && (row.Name == nameOrIcon || row.Icon == nameOrIcon));
}
