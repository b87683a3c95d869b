/*
 * Runs the characterSettings script command, which changes one setting per call. The first
 * argument picks the setting and the second names the character, except for footSteps, where the
 * second is allTrue or allFalse and acts on the material manager. Character() looks the character
 * up only when a case asks for it, so footSteps needs none.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;
using ValueType = Kestrelmoor.Game.Characters.CharacterBehaviorEnums.ValueType;

namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("characterSettings", Least = 2)]
    public static void CharacterSettings(string para)
    {
        var args = new Arguments(para);
        switch (args.OneOf(0, "setValue", "footSteps", "distraction", "setHoldPosition", "forceWalkStyle",
                    "runDistance", "setGestic"))
        {
            case "setValue":
                SetAnimationValue(Character(), args[2], args[3]);
                break;
            case "footSteps":
                Data.materialManager?.isActive = args.OneOf(1, "allTrue", "allFalse") == "allTrue";
                break;
            case "distraction":
                Character().GiveDistraction(Waypoint(args[2]), args[3], null, cut: false);
                break;
            case "setHoldPosition":
                // The last of several waypoints with the same name wins. Without a match the
                // exception comes before the assignment, so the character keeps the old waypoint.
                Character().holdWaypoint = WaypointsNamed(args[2]).LastOrDefault()
                    ?? throw new KeyNotFoundException($"There is no waypoint \"{args[2]}\".");
                break;
            case "forceWalkStyle":
                Character().ForceWalkStyle(ForcedStyle(args[2])
                    ?? throw new FormatException($"\"{args[2]}\" is no walk style."));
                break;
            case "runDistance":
                Character().SetRunDistance(args.Float(2));
                break;
            case "setGestic":
                Who(args[1]).Require<CharacterBehavior_v2>().gesticBeh?.SetCategoryManuell(args[2]);
                break;
        }

        CharacterBehavior Character() => Who(args[1]).Require<CharacterBehavior>();
    }

    private static void SetAnimationValue(CharacterBehavior character, string name, string value)
    {
        // The spelling of the value picks its type: "true" goes as Bool "1", "3" as Integer, "0.5"
        // as Float. A whole number for a float must therefore be written with a point, as "3.0".
        if (value is "true" or "false")
            character.SetAnimationExtern(ValueType.Bool, name, value == "true" ? "1" : "0");
        else
            character.SetAnimationExtern(value.Contains('.') ? ValueType.Float : ValueType.Integer, name, value);
    }

    /// <summary>
    /// Null marks an unknown word, which forceWalkStyle turns into a FormatException; "false" gives
    /// None just as Dynamic does.
    /// </summary>
    private static WalkStyle? ForcedStyle(string word) => word switch
    {
        WalkStyles.Dynamic or "false" => WalkStyle.None,
        WalkStyles.Walk => WalkStyle.Walk,
        WalkStyles.Run => WalkStyle.Run,
        WalkStyles.Sneak => WalkStyle.Sneak,
        WalkStyles.SneakRun => WalkStyle.SneakRun,
        _ => null,
    };
}
