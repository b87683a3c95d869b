namespace Kestrelmoor.Playtest;

/// <summary>The checks on videos, cut-scenes and the special cameras.</summary>
public static class StagingChecks
{
    /// <summary>"video STATE": Off, Playing, Paused and so on.</summary>
    [Check("video")]
    public static string? Video(Session session, string state) =>
        $"{Data.videoManager2.videoState}" is var found && found == state ? null : found;

    /// <summary>"filming NAME": this is the only camera that draws the scene.</summary>
    [Check("filming")]
    public static string? Filming(Session session, string name)
    {
        var filming = Scene.FindComponents<Camera>()
            .Where(camera => camera.IsRunning && camera.Owner != CameraManager.Gui3DCam)
            .Select(camera => camera.Owner.AuthoredName);
        return string.Join(", ", filming) is var found && found == name ? null : $"[{found}]";
    }

    /// <summary>"scrolled LEAST MOST": the sideways shift of the scroll camera, in half widths of the view.</summary>
    [Check("scrolled")]
    public static string? Scrolled(Session session, string range) => CameraVerbs.Within(Plate.XShift, range);

    /// <summary>"enlarged LEAST MOST": the zoom of the scroll camera.</summary>
    [Check("enlarged")]
    public static string? Enlarged(Session session, string range) => CameraVerbs.Within(-1 / Plate.Zoom, range);

    /// <summary>"x-of NAME LEAST MOST": the world x of an object.</summary>
    [Check("x-of")]
    public static string? XOf(Session session, string arguments) => Measure(arguments, pose => pose.Position.X);

    /// <summary>"yaw-of NAME LEAST MOST": the heading of an object, from -180 to 180.</summary>
    [Check("yaw-of")]
    public static string? YawOf(Session session, string arguments) =>
        Measure(arguments, pose => Maths.DeltaAngle(0, pose.EulerAngles.Y));

    private static PlateView Plate => CameraManager.ActiveCamSetting!.Require<ScrollCamera>().View;

    private static string? Measure(string arguments, Func<Transform, float> measure)
    {
        var (name, range) = Vocabulary.FirstWord(arguments);
        return Scene.Find(name) is { } found ? CameraVerbs.Within(measure(found.Transform), range) : $"no \"{name}\"";
    }
}
