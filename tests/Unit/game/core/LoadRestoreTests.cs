/*
 * Saves a scene whose movable things have been shifted, loads it again and compares the local
 * poses of all parts at three times: before the save, one frame after the load and two seconds
 * later. The first comparison finds what was not restored, the second what is still playing
 * towards its place.
 */
namespace Kestrelmoor.Tests;

/// <summary>A load puts every object whose state a save holds where it was, at once and without playing it there.</summary>
public sealed class LoadRestoreTests
{
    private const float Moved = 0.001f;

    [Theory]
    [InlineData("WatchRoom", "")]
    [InlineData("EngineRoom", "")]
    [InlineData("Quay", "playAni(352,GateOpen,false)")]
    public void Every_saved_object_stands_in_its_saved_state_from_the_first_frame_after_a_load(string scene, string script)
    {
        using var game = TestGame.InScene(scene);
        foreach (var thing in Scene.ActiveObjects().Select(thing => thing.Get<DynamicInteraction_ScriptObject>()))
        {
            // Screws take another range of values than the rest. StoreValue must follow SetValue,
            // because Poses looks only at rows with a saved state.
            thing?.SetValue(thing.objectType == DynamicInteraction_Object.objectKind.Screw ? -100 : 0.3f);
            thing?.StoreValue();
        }
        if (script != "")
            game.RunToEnd(script);
        // Lets running movements come to rest, or the save would catch them halfway.
        game.RunSeconds(3);
        var saved = Poses();
        Assert.NotEmpty(saved);
        Assert.True(TestGame.Save());

        TestGame.BeginLoad(SaveGameManager.saveGames[0]);
        game.RunFrames();
        var first = Poses();
        game.RunSeconds(2);

        Assert.Equal(saved.Keys, first.Keys);
        Assert.All(saved, pose => Assert.True(Same(pose.Value, first[pose.Key]), $"{pose.Key} is not as it was saved"));
        Assert.All(Poses(), pose => Assert.True(Same(pose.Value, first[pose.Key]), $"{pose.Key} moves after the load"));
    }

    // The objects of rows with a saved state, and their parts, by their paths in the scene.
    private static Dictionary<string, (Vector3, Quaternion)> Poses() => (
        from row in Enumerable.Range(0, Data.aObj.Count).Select(index => Data.aObj[index])
        where !string.IsNullOrEmpty(row.SavedState)
        let thing = Data.aSceneObj.GetValueOrDefault(Numbers.Format(row.Index))
        where thing is { ActiveInHierarchy: true }
        from part in thing.Tree()
        select part).ToDictionary(part => part.Path, part => (part.Transform.LocalPosition, part.Transform.LocalRotation));

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. A dot product
    /// above 0.999 allows about 5 degrees of difference.
    /// </summary>
    private static bool Same((Vector3 Place, Quaternion Turn) a, (Vector3 Place, Quaternion Turn) b) =>
        Vector3.Distance(a.Place, b.Place) < Moved && MathF.Abs(Quaternion.Dot(a.Turn, b.Turn)) > 1 - Moved;
}
