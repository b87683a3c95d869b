using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;
using ValueType = Kestrelmoor.Game.Characters.CharacterBehaviorEnums.ValueType;

namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("characterSettings")]
    public static void CharacterSettings(string para)
    {
        var args = new Arguments(para);
        switch (args[0])
        {
            case "setValue":
                SetAnimationValue(Character(), args[2], args[3]);
                break;
            case "footSteps" when args[1] is "allTrue" or "allFalse":
                Data.materialManager?.isActive = args[1] == "allTrue";
                break;
            case "distraction" when FindWaypoint(args[2]) is { } waypoint:
                Character().GiveDistraction(waypoint, args[3], null, cut: false);
                break;
            case "setHoldPosition" when WaypointsNamed(args[2]).LastOrDefault() is { } post:
                Character().holdWaypoint = post;
                break;
            case "forceWalkStyle" when ForcedStyle(args[2]) is { } style:
                Character().ForceWalkStyle(style);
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
        if (value is "true" or "false")
            character.SetAnimationExtern(ValueType.Bool, name, value == "true" ? "1" : "0");
        else
            character.SetAnimationExtern(value.Contains('.') ? ValueType.Float : ValueType.Integer, name, value);
    }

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
