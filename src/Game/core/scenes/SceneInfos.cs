namespace Kestrelmoor.Game.Core;

/// <summary>The settings of one scene. It sits on the object named "_SCENEINFOS".</summary>
public sealed class SceneInfos : Component
{
    public const string ObjectName = "_SCENEINFOS";

    public enum KindOfScene { Normal_3D, CloseUp_3D, Normal_2D, CloseUp_2D }

    public enum ShadowSetting { Default, Override }

    public enum WalkSetting { Default, NormalDynamic, Walk, Run, SneakDynamic, Sneak, SneakRun }

    public enum RunDistance { Default, Override }

    /// <summary>A 2D scene is seen from where its camera setting stands; CloseUp_2D begins as a close-up.</summary>
    public KindOfScene kindOfScene;

    /// <summary>The camera that renders the scene, instead of the game's normal one.</summary>
    public Camera? defaultCamSetting;

    /// <summary>Where the camera sits at first, instead of following the player.</summary>
    public SceneObject? defaultCameraHandler;

    /// <summary>Where the player appears when the script names no waypoint.</summary>
    public SceneObject? defaultWayPoint;

    /// <summary>With Override, <see cref="shadowDistance"/> applies.</summary>
    public ShadowSetting shadowSetting;

    /// <summary>How far from the camera shadows reach.</summary>
    public float shadowDistance;

    /// <summary>The walk style forced on the player.</summary>
    public WalkSetting walkSetting;

    /// <summary>With Override, <see cref="runDistance"/> applies.</summary>
    public RunDistance runDistanceSetting;

    /// <summary>The player runs to targets farther away than this.</summary>
    public float runDistance;

    /// <summary>Scales every walking character.</summary>
    public float characterScale = 1;

    /// <summary>What footsteps sound like here.</summary>
    public SceneInfos_GroundMaterial? materialInfo;

    /// <summary>Objects that rows bind although they are inactive.</summary>
    public SceneInfos_Speaker? speakerTable;

    /// <summary>Hides the HUD panel and blocks the inventory button.</summary>
    public bool blockInterface;

    /// <summary>Blocks the pause key and the in-game menu.</summary>
    public bool blockPause;

    protected override void OnCreated()
    {
        Data.sceneInfos = this;
        if (defaultCamSetting is null)
            return;

        defaultCamSetting.Owner.Tag = Tags.CamSetting;
        if (defaultCameraHandler is not null && kindOfScene is KindOfScene.Normal_2D or KindOfScene.CloseUp_2D)
        {
            defaultCameraHandler.Transform.Position = defaultCamSetting.Transform.Position;
            defaultCameraHandler.Transform.Rotation = defaultCamSetting.Transform.Rotation;
        }
    }
}
