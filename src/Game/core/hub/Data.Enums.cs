namespace Kestrelmoor.Game.Core;

public static partial class Data
{
    /// <summary>What the player is doing. Scripts name these, so the names and numbers are fixed.</summary>
    public enum GameState
    {
        Loading,
        MainMenu,
        InGameMenu,
        Normal,
        Inventar,
        Click,
        Climb,
        Push,
        Cutscene,
        Dialog,
        CloseUp,
        Balance,
        Travel,
        MiniGame,
        Driving,
        Konsole,
        Tutorial,
        Shooting,
        Diary,
        Pause,
    }

    /// <summary>The row types of column 0.</summary>
    public enum ObjTypes
    {
        Scene = 0,
        Button = 1,
        Object = 2,
        Inv_Object = 3,
        Door = 4,
        DialogQ = 5,
        Dialog = 6,
        DialogEnd = 7,
        Var = 8,
        Sequence = 9,
        Player = 10,
        HotSpot = 11,
        Menu = 12,
        SceneKombination = 20,
        InvKombination = 21,
    }

    /// <summary>The columns of a row. Some have a second name for their use in another row type.</summary>
    public enum ObjColumns
    {
        type = 0,
        scene_name = 1,
        inv_icon = 2,
        engineScene = inv_icon,
        active = 3,
        values = active,
        waypoint = 4,
        display_name = waypoint,
        lookat_point = 5,
        name = 6,
        tooltip = name,
        actionAni = 7,
        flag = 8,
        axe = flag,
        flag2 = 9,
        flag3 = 10,
        look = 11,
        flag4 = look,
        kombi = 12,
        animationState = kombi,
        interact = 13,
        sceneObjs = 14,
        kombiList = sceneObjs,
        orderIndex = 15,
    }

    /// <summary>How a thing can be interacted with (column 8).</summary>
    public enum Flags
    {
        Use = 0,
        OnlyTooltip = 1,
        PickUp = 2,
        NoInteraction = 4,
        Push = 5,
        Open = 6,
        Close = 7,
        Switch = 8,
    }

    /// <summary>
    /// When the player walks to a thing first (column 9): NoLook before a use only, NoInteract before a look only.
    /// </summary>
    public enum WalkFlags
    {
        NoLook = 0,
        Walk = 1,
        NoInteract = 2,
        Never = 3,
    }

    /// <summary>Special treatment of a thing (column 10).</summary>
    public enum SpecialFlags
    {
        Normal = 0,
        OnMouseCombination = 1,
        DirectUse = OnMouseCombination,
        AllowDuplicates = 3,
        EarlyAction = 5,
    }
}
