/*
 * Holds the shared references through which the game reaches its managers and a few scene objects.
 * Except for gameStateManager, each getter passes the stored reference through OrNull at every
 * read, so a destroyed object reads as null without anyone clearing the property. Setters store
 * plainly: a later assignment replaces the earlier one, and nothing here creates a manager or
 * reports a missing one. The non-null types are a compile-time promise only; the "!" silences the
 * warning, and a read that comes too early still yields null, which fails at the caller's first
 * member access.
 */
namespace Kestrelmoor.Game.Core;

// Each manager stores itself here. All of them read as null before they register and once they are destroyed.
// Those that live for the whole run are typed non-null, so that callers use them unchecked; code that can run
// before the start-up has finished writes `Data.TM?.Hide()`. Those that a scene may lack are typed nullable.
public static partial class Data
{
    /// <summary>
    /// The getter returns the stored reference as it is, without the OrNull step. Data.gameState,
    /// Data.overallGameState and both methods that change a state call it unchecked, so it must be
    /// assigned before any of them runs.
    /// </summary>
    public static GameStateManager gameStateManager { get; set; } = null!;
    public static SceneLoader sceneLoader { get => field.OrNull()!; set; }
    public static MainGameScript MGS { get => field.OrNull()!; set; }
    public static InputInterpreter inputInterpreter { get => field.OrNull()!; set; }
    public static InputManager inputManager { get => field.OrNull()!; set; }
    public static DynamicInteraction_Manager dynInteractManager { get => field.OrNull()!; set; }
    public static VirtualMouse mouse { get => field.OrNull()!; set; }
    /// <summary>
    /// PlayerGotChanged writes to this before it looks whether there is a player, so even setting
    /// Data.Player to null needs it registered.
    /// </summary>
    public static ObjectSelectionScript objectSelectionScript { get => field.OrNull()!; set; }
    public static PointAndClickManager pointNClickManager { get => field.OrNull()!; set; }
    public static ClickAction clickAction { get => field.OrNull()!; set; }
    public static ControllerRumbleManager rumbleManager { get => field.OrNull()!; set; }
    public static PushAction pushAction { get => field.OrNull()!; set; }
    public static SoundManager SoundM { get => field.OrNull()!; set; }
    /// <summary>
    /// CoveredSign.CoverOpacity counts a missing blend as opacity 0, so a sign then keeps its own
    /// alpha unless the intro scene covers.
    /// </summary>
    public static Blending blend { get => field.OrNull()!; set; }
    public static ImageEffectManager imageEffectManager { get => field.OrNull()!; set; }
    public static VideoManager_v2 videoManager2 { get => field.OrNull()!; set; }
    public static SpeechManager speechManager { get => field.OrNull()!; set; }
    public static TextManager TM { get => field.OrNull()!; set; }
    public static InterfaceManager interfaceManager { get => field.OrNull()!; set; }
    public static TimerModule timerModule { get => field.OrNull()!; set; }
    public static TooltipManager tooltipManager { get => field.OrNull()!; set; }
    public static TutorialManager tutManager { get => field.OrNull()!; set; }
    public static DialogManager dialogManager { get => field.OrNull()!; set; }
    public static LoadingScreenManager loadScreenManager { get => field.OrNull()!; set; }
    public static AssetBundleHandler assetBundleHandler { get => field.OrNull()!; set; }
    public static SceneObject SequenceHolder { get => field.OrNull()!; set; }
    public static SceneObject GameOverText { get => field.OrNull()!; set; }
    /// <summary>
    /// OpenGeneralInGameMenu activates this object and requires a MenuSystem on it, which then
    /// becomes menuSystem.
    /// </summary>
    public static SceneObject inGameMenu { get => field.OrNull()!; set; }
    public static SceneObject Inventar { get => field.OrNull()!; set; }

    /// <summary>
    /// Null does not forbid pausing: OpenGeneralInGameMenu refuses only when this is present and
    /// its blockPause is true.
    /// </summary>
    public static SceneInfos? sceneInfos { get => field.OrNull(); set; }
    public static MaterialManager? materialManager { get => field.OrNull(); set; }
    public static FlashlightOnCamera? flashOnCam { get => field.OrNull(); set; }
    public static RenderSettingsHandler? renderSettingsHandler { get => field.OrNull(); set; }
    public static LightHandler? lightHandler { get => field.OrNull(); set; }
    public static CutsceneManager? cutsceneManager { get => field.OrNull(); set; }
    public static ScrollCamera_Manager? scrollCamManager { get => field.OrNull(); set; }
    public static TimerDisplay? timerDisplay { get => field.OrNull(); set; }
    public static TutorialManagerOverlay? tutManagerOverlay { get => field.OrNull(); set; }
    public static DialogMenu? dialogMenu { get => field.OrNull(); set; }
    public static DiaryModule? diaryModule { get => field.OrNull(); set; }
    public static MenuManager? menuManager { get => field.OrNull(); set; }
    public static LoadAssets? loadAssets { get => field.OrNull(); set; }
    public static PerspectiveManager? perspectiveManager { get => field.OrNull(); set; }
    public static ScriptKonsole? konsole { get => field.OrNull(); set; }
    public static MESS_MainScript? MESS { get => field.OrNull(); set; }
    public static GCPresentationScript? skip { get => field.OrNull(); set; }

    /// <summary>The running mini-game.</summary>
    public static MiniGame? activeMiniGame { get => field.OrNull(); set; }

    /// <summary>The menu that receives menu input now.</summary>
    public static MenuSystemInterface? menuSystem { get => field.OrNull(); set; }
}
