/*
 * Checks which scene object is told of the pointer entering, staying, leaving, pressing and
 * releasing, and in which order. The constructor loads a scene of overlapping objects and puts a
 * Listener on each root, all writing to one shared list. Frame empties that list, posts the
 * events, runs the world and returns what was heard as one string, so each expectation covers a
 * single call and the order across objects.
 */
using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

public sealed class PointerNotifierTests : IDisposable
{
    private static readonly Vector2 Centre = new(640, 360);

    private readonly TestWorld host = new();
    private readonly List<string> heard = [];

    public PointerNotifierTests()
    {
        // Ghost lies between Eye and Box, yet Box is the one expected to hear, so Ghost's layer 2
        // must not catch the pointer. Clear is fully transparent and still catches it.
        host.LoadScene("""
            objects:
              - { name: Eye, position: [0, 0, -5], components: [Camera] }
              - { name: Box, components: [BoxCollider: { size: [4, 4, 1] }] }
              - { name: Ghost, layer: 2, position: [0, 0, -2], components: [BoxCollider: { size: [9, 9, 1] }] }
              - name: Clear
                position: [0.5, 0.5, 1]
                components: [ScreenPicture: { inset: [-20, -20, 40, 40], color: "#00000000" }]
            """);
        foreach (var node in Scene.Roots)
            node.Add<Listener>(listener => (listener.Heard, listener.Enabled) = (heard, false));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Only_the_front_most_object_hears_and_the_release_goes_where_the_press_began()
    {
        Assert.Equal("Clear enter, Clear over", Frame(new PointerMoved(Centre)));
        Assert.Equal("Clear over, Clear press", Frame(new PointerButtonChanged(PointerButton.Left, true)));
        // Clear reaches 20 to each side of the centre, so a shift of 50 leaves it and uncovers
        // Box.
        Assert.Equal("Clear leave, Box enter, Box over", Frame(new PointerMoved(Centre + new Vector2(50))));
        // Box is under the pointer but did not take the press, so it hears nothing of the release.
        Assert.Equal("Box over, Clear release", Frame(new PointerButtonChanged(PointerButton.Left, false)));
    }

    [Fact]
    public void A_still_pointer_leaves_what_is_hidden_and_enters_what_is_shown()
    {
        var picture = Scene.Find("Clear")!;
        Frame(new PointerMoved(Centre));
        picture.Active = false;
        // No event is posted here: what lies under the pointer is worked out again even when it
        // rests.
        Assert.Equal("Clear leave, Box enter, Box over", Frame());
        picture.Active = true;
        Assert.Equal("Box leave, Clear enter, Clear over", Frame());
    }

    [Fact]
    public void A_locked_pointer_notifies_nothing()
    {
        Frame(new PointerMoved(Centre), new PointerButtonChanged(PointerButton.Left, true));
        Pointer.Locked = true;
        // Locking costs Clear its hover, and the release of the press it took is not passed on
        // either.
        Assert.Equal("Clear leave", Frame(new PointerButtonChanged(PointerButton.Left, false)));
        Assert.Equal("", Frame(new PointerButtonChanged(PointerButton.Left, true)));
    }

    private string Frame(params DeviceEvent[] events)
    {
        heard.Clear();
        Array.ForEach(events, host.World.Devices.Post);
        host.RunFrames();
        return string.Join(", ", heard);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; set; } = [];

        protected internal override void OnPointerEnter() => Heard.Add($"{Name} enter");

        protected internal override void OnPointerOver() => Heard.Add($"{Name} over");

        protected internal override void OnPointerLeave() => Heard.Add($"{Name} leave");

        protected internal override void OnPointerPress() => Heard.Add($"{Name} press");

        protected internal override void OnPointerRelease() => Heard.Add($"{Name} release");
    }
}
