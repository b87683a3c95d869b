/*
 * Changes the state of a scene object or the tooltip text of a row. SetToState asks the object for
 * its components in a fixed order, and the first one found takes the command: manipulable, poses,
 * pictures, then the puzzle buttons. An object with several of them thus reacts through the first
 * alone.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("setToState", Least = 2)]
    public static void SetToState(string para)
    {
        var args = new Arguments(para);
        var thing = Who(args[0]);
        if (thing.Get<DynamicInteraction_Object>() is { } manipulable)
            SetManipulable(manipulable, args);
        else if (thing.Get<TransformStateChange>() is { } poses)
            poses.SetToState(args.Int(1));
        else if (thing.Get<TextureOffsetStateChange>() is { } pictures)
            pictures.SetToState(args.Int(1));
        else
            PressPuzzleButton(thing, args);
    }

    [Command("setTooltip", Least = 2)]
    public static void SetTooltip(string para)
    {
        var args = new Arguments(para);
        Data.aObj[args.Int(0)].Text = DisplayText.Line(args.Int(1));
    }

    private static void SetManipulable(DynamicInteraction_Object manipulable, Arguments args)
    {
        switch (args[1])
        {
            case "active":
                manipulable.isActive = args.Is(2, "true");
                break;
            case "move":
                manipulable.AutomaticMove(args.Float(2), args.Float(3));
                break;
            // The vector takes arguments 2 to 4 and the number after it is argument 5:
            // rotate,0,90,0,2 passes (0,90,0) and 2. The form "move" passes two plain numbers
            // instead.
            case "rotate":
                manipulable.AutomaticMove(args.Vector(2), args.Float(5));
                break;
            // Turns the object back at once and clears the recorded rotation, whereas resetRotate
            // clears the record and leaves the object as it stands.
            case "rotateInstant":
                manipulable.Transform.LocalRotation = Quaternion.Identity;
                manipulable.rotationMade = 0;
                break;
            case "resetRotate":
                manipulable.rotationMade = 0;
                break;
            // Any other word has to be a whole number, the value to set.
            default:
                manipulable.SetValue(args.Int(1));
                break;
        }
    }

    /// <summary>
    /// The first button found is used. A PuzzleTestBtn02 is set up with three numbers if they are
    /// all given, as in setToState(knob,1,2,3), and pushed otherwise. An object without any of
    /// these buttons is left alone, with no error.
    /// </summary>
    private static void PressPuzzleButton(SceneObject thing, Arguments args)
    {
        var secondKnob = thing.Get<PuzzleTestBtn02>();
        if (thing.Get<PuzzleTestBtn01>() is { } firstKnob)
            firstKnob.SetPush();
        else if (secondKnob is not null && args.Has(3))
            secondKnob.Initialize(args.Int(1), args.Int(2), args.Int(3));
        else if (secondKnob is not null)
            secondKnob.SetPush();
        else if (thing.Get<PuzzleTestBtnA>() is { } buttonA)
            buttonA.SetPush();
        else
            thing.Get<PuzzleTestBtnB>()?.SetPush();
    }
}
