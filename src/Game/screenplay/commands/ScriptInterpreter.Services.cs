/*
 * Commands that pass a script's arguments on to pictures in the scene, the hint panel, the rumble
 * manager and the achievements. A missing picture object or hint panel raises an error, while a
 * missing rumble manager is passed over.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    private const float AchievementComplete = 100;

    [Command("setGUI", Least = 2)]
    public static void SetGUI(string para)
    {
        var args = new Arguments(para);
        var holder = Data.aSceneObj.GetValueOrDefault(args[1]).OrNull() ?? throw NotInScene(args[1]);
        var picture = holder.Require<ScriptHandeledGUI>();
        // Fading must be asked for: without a third argument the picture switches without one.
        var fades = args.Has(2) && !args.Is(2, "false");
        if (args.Is(0, "show"))
            picture.Show(fades);
        else
            picture.Hide(fades);
    }

    [Command("setTutorial", Least = 1)]
    public static void SetTutorial(string para)
    {
        var args = new Arguments(para);
        var hints = Data.tutManager ?? throw new InvalidOperationException("There is no hint panel.");
        if (args.Is(0, "false"))
        {
            hints.DeleteForced();
            hints.Hide();
        }
        else
        {
            hints.ShowTutorial(args[0], args.Has(1));
        }
    }

    [Command("rumble", Least = 1)]
    public static void Rumble(string para)
    {
        var args = new Arguments(para);
        // "false" stands alone, but a rumble needs two numbers; without a manager the
        // null-conditional call skips reading them.
        if (args.Is(0, "false"))
            Data.rumbleManager?.StopRumble();
        else
            Data.rumbleManager?.Rumble(args.Float(0), args.Float(1), args.Has(2) ? args.Float(2) : 0);
    }

    [Command("achievement", Least = 1)]
    public static void Achievement(string para) =>
        NativeFunctionsManager.SetAchievement(new Arguments(para)[0], AchievementComplete);
}
