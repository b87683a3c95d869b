namespace Kestrelmoor.Game.Core;

/// <summary>What a layout tool for painted scenes keeps in a scene file. The game itself reads none of it.</summary>
public static class SceneManagerClasses
{
    public enum OffsetMode { Left_Bottom, Centered }

    /// <summary>One painted object.</summary>
    public sealed class _SceneObjects
    {
        /// <summary>Whether the object is part of the layout.</summary>
        public bool active;

        /// <summary>The object's name.</summary>
        public string name = "";

        /// <summary>Its place on the background.</summary>
        public Vector3 position;

        /// <summary>Its turn, in degrees.</summary>
        public float rotation;

        /// <summary>The object that shows it.</summary>
        public SceneObject? sprite;

        /// <summary>That object's renderer.</summary>
        public SpriteRenderer? renderer;

        /// <summary>Its picture.</summary>
        public Sprite? spriteTexture;

        /// <summary>Larger is drawn in front.</summary>
        public int orderInLayer = 1;

        /// <summary>Factor on its size.</summary>
        public float scaling;

        /// <summary>Its distance from the camera.</summary>
        public float dist;

        /// <summary>Its tag.</summary>
        public string tag = Tags.Untagged;

        /// <summary>Its layer.</summary>
        public LayerMask layer;

        /// <summary>Its size.</summary>
        public float width, height;

        /// <summary>Which point of it the position means.</summary>
        public OffsetMode objectOffset;

        /// <summary>Whether it moves.</summary>
        public bool dynamicStatus;
    }

    /// <summary>One further view of a scene.</summary>
    public sealed class Setting
    {
        /// <summary>Whether the tool shows the setting unfolded.</summary>
        public bool foldout_active;

        /// <summary>The names of the setting and its camera.</summary>
        public string settingName = "", camName = "";

        /// <summary>The size of the background.</summary>
        public float settingWidth, settingHeight;

        /// <summary>Factor on that size.</summary>
        public float settingScale = 1;

        /// <summary>How many pictures make up the background.</summary>
        public int settingBackgroundElementsNumber = 1;

        /// <summary>Those pictures.</summary>
        public Sprite?[] settingBackgroundSprite = [null];

        /// <summary>Whether the camera scrolls.</summary>
        public bool scrollableSettingCam;

        /// <summary>What the camera clears to.</summary>
        public Color settingCameraColor;

        /// <summary>Whether that colour replaces the tool's.</summary>
        public bool settingCamColor_noDefault;

        /// <summary>The camera's place and target as imported.</summary>
        public Vector3 settingCamPosition_raw, settingCamTarget_raw;

        /// <summary>The camera's pose in the scene.</summary>
        public Vector3 settingCamPosition, settingCamRotation;

        /// <summary>How the tool places the camera.</summary>
        public bool settingPositionMode;

        /// <summary>The vertical field of view.</summary>
        public float setting_vFoV;

        /// <summary>The tool's position in the list of objects, and their count.</summary>
        public int settingIndex, settingCounter;

        /// <summary>The objects.</summary>
        public List<_SceneObjects> settingObjectsList = [];
    }

    /// <summary>The layout of a scene.</summary>
    public sealed class SceneManager_Data : Component
    {
        /// <summary>The size of the background.</summary>
        public float sceneWidth, sceneHeight;

        /// <summary>Factor on that size.</summary>
        public float selectedScale = 1;

        /// <summary>How many pictures make up the background.</summary>
        public int selectedBackgroundElementsNumber = 1;

        /// <summary>Those pictures.</summary>
        public Sprite?[] selectedBackgroundSprite = [null];

        /// <summary>The screen that the layout was made for.</summary>
        public Vector2 selectedScreenSize;

        /// <summary>Whether the camera scrolls.</summary>
        public bool scrollableCam;

        /// <summary>What the camera clears to.</summary>
        public Color selectedCameraColor;

        /// <summary>Whether that colour replaces the tool's.</summary>
        public bool camColor_noDefault;

        /// <summary>The camera's place and target as imported.</summary>
        public Vector3 selectedCamPosition_raw, selectedCamTarget_raw;

        /// <summary>The camera's pose in the scene.</summary>
        public Vector3 selectedCamPosition, selectedCamRotation;

        /// <summary>How the tool places the camera.</summary>
        public bool selectedPositionMode;

        /// <summary>The vertical field of view.</summary>
        public float selected_vFoV;

        /// <summary>The tool's position in the list of objects, and the lists' lengths.</summary>
        public int selectedIndex, counter, settingsCount;

        /// <summary>The objects.</summary>
        public List<_SceneObjects> selectedObjectsList = [];

        /// <summary>Further views of the scene.</summary>
        public List<Setting> settingsList = [];
    }
}
