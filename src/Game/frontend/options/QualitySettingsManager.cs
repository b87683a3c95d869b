namespace Kestrelmoor.Game.Frontend;

/// <summary>Switches shadows on and off and chooses how far they reach.</summary>
public static class QualitySettingsManager
{
    public static float defaultShadowDistance;

    public static void Init() => defaultShadowDistance = RenderQuality.Current.ShadowDistance;

    /// <summary>Applies the shadow option to the loaded scene.</summary>
    public static void OptionsGotChanged()
    {
        if (Data.sceneInfos is { shadowSetting: SceneInfos.ShadowSetting.Override } scene)
            SetShadowDistance(scene.shadowDistance);
        else
            SetDefault();
    }

    public static void SetShadowDistance(float value) =>
        RenderQuality.Current.ShadowDistance = Options.IsOn(OptionNames.Shadow) ? value : 0;

    public static void SetDefaultShadowDistance() => SetShadowDistance(defaultShadowDistance);

    public static void SetDefault() => SetDefaultShadowDistance();

    public static void SetShadowOff() => RenderQuality.Current.ShadowDistance = 0;
}
