namespace Kestrelmoor.Game.DevTools;

/// <summary>Lets a scene be played on its own: Return brings in a player and an orbit rig, and play begins.</summary>
public sealed class StartInScene : Component
{
    /// <summary>The character that becomes the player, unless there is one.</summary>
    public SceneObject? playerTemplate;

    /// <summary>An orbit rig with its camera, which takes the main camera's place.</summary>
    public SceneObject? rigTemplate;

    // Nothing may be picked before there is a player to use it; the return to play offers the selection again.
    protected override void OnStart() => Data.objectSelectionScript.BlockSelection();

    protected override void OnFrame()
    {
        if (!Keyboard.WentUp(Key.Return))
            return;

        if (Data.Player is null && playerTemplate is not null)
            CreatePlayer(playerTemplate);
        if (rigTemplate is not null)
            ReplaceCamera(rigTemplate);
        Data.ChangeOverallGameState(Data.GameState.Normal);
        Owner.Add<InputManager>();
    }

    private static void CreatePlayer(SceneObject template)
    {
        var player = template.Copy();
        player.Name = template.Name;
        Data.Player = player;
        player.Require<CharacterSetup>().SetStateOfPlayableCharacter(true);
        Data.SoundM.ObjectWithListener = SoundManager.Objects.Player;
        Data.SoundM.ChangeListener();
    }

    private void ReplaceCamera(SceneObject template)
    {
        var former = Camera.Main?.Owner;
        var rig = template.Copy();
        CameraManager.MasterCam = rig;
        Owner.Add<CameraUpdate>().Initialize();
        CameraManager.SetMasterCam();
        CameraManager.InitializeNormalSetting(rig.Require<Z7MasterCam>().cam
            ?? throw new InvalidDataException($"The rig \"{template.Name}\" names no cam."));
        CameraManager.FindCams();

        // The listener may hang on the former camera, and would be destroyed with it.
        former?.Active = false;
        Data.SoundM.ChangeListener();
        former?.Destroy();
    }
}
