using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

/// <summary>The camera's glide from one handler to the next, at the frame lengths of fast and slow machines.</summary>
public sealed class CameraGlideTests
{
    /// <summary>
    /// The pier's opening talk ends with the camera gliding back from the speaker. Each step of the glide, the pointer
    /// is put on the tin where the last frame showed it: that is what the game finds under it, however long the frames.
    /// </summary>
    [Theory]
    [InlineData(Time.StandardFrame)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void The_pointer_finds_what_the_last_frame_showed_under_it_while_the_camera_glides(float frameLength)
    {
        using var game = TestGame.InScene("Pier");
        game.RunUntil(() => GameChecks.IsIdle);
        var tin = Data.BoundObject(Data.aObj.IndexOf(row => row.Name == "Sardines"))!;
        game.FrameLength = frameLength;

        var missed = new List<string>();
        while (CameraManager.camUpdate!.fading)
        {
            game.Frame(new PointerMoved(Targets.PixelOf("Sardines")));
            if (Data.objectSelectionScript.SelectedObject != tin)
                missed.Add($"{Time.Now:0.00} s: {Data.objectSelectionScript.SelectedObject?.AuthoredName ?? "nothing"}");
        }

        Assert.Empty(missed);
    }
}
