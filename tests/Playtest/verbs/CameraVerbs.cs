namespace Kestrelmoor.Playtest;

/// <summary>The steps and checks on cameras, light and sound.</summary>
public static class CameraVerbs
{
    /// <summary>"camera-mode Free" or "camera-mode Fix", as the player's option sets it.</summary>
    [Verb("camera-mode")]
    public static void CameraMode(Session session, string mode) =>
        CameraManager.SwitchCamMode(Enum.Parse<CameraManager.DynamicMode>(mode) == CameraManager.DynamicMode.Free);

    /// <summary>"camera NAME": the camera has arrived on this handler.</summary>
    [Check("camera")]
    public static string? OnHandler(Session session, string name) => CameraManager.ActiveCamSetting switch
    {
        { Parent: { } handler } when handler.AuthoredName != name => $"the camera belongs to {handler.Path}",
        { Parent: not null } camera when camera.Transform.LocalPosition == Vector3.Zero => null,
        _ => "the camera is on its way",
    };

    /// <summary>"camera-distance LEAST MOST": how far the camera is from the player's head.</summary>
    [Check("camera-distance")]
    public static string? Distance(Session session, string range) =>
        Within(Vector3.Distance(Camera.Main!.Transform.Position, PlayerHead.Find()!.Transform.Position), range);

    /// <summary>"field-of-view LEAST MOST"</summary>
    [Check("field-of-view")]
    public static string? FieldOfView(Session session, string range) => Within(Camera.Main!.FieldOfView, range);

    /// <summary>"sky NAME": the material of the sky.</summary>
    [Check("sky")]
    public static string? Sky(Session session, string name) =>
        Atmosphere.Current.Sky?.Name == name ? null : $"{Atmosphere.Current.Sky}";

    /// <summary>"playing CLIP": a sound of that file name can be heard.</summary>
    [Check("playing")]
    public static string? Playing(Session session, string clip)
    {
        var clips = Scene.FindComponents<SoundSource>()
            .Where(source => source.IsPlaying)
            .Select(source => source.Clip!.Name);
        return clips.Contains(clip) ? null : $"playing [{string.Join(", ", clips)}]";
    }

    internal static string? Within(float value, string range)
    {
        var (least, most) = Vocabulary.FirstWord(range);
        return value >= Numbers.ParseFloat(least) && value <= Numbers.ParseFloat(most) ? null : Numbers.Format(value);
    }
}
