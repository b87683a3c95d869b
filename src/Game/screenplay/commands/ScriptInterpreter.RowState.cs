/*
 * Writes the state of screenplay rows: values, flags, random numbers and the outcome of timers.
 * Texts given to set pass through SetSavedValue, which refuses what a save could not hold. A
 * plainly set value of a button, object or door is carried on to the scene by ShowStateOfRow and
 * ShowState, so that what is seen agrees with the table. CombinationOf finds the row that joins
 * two things, for the longer form of setFlag.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("set", Least = 2)]
    public static void Set(string para)
    {
        var args = new Arguments(para);
        var row = Data.aObj[args.Int(0)];
        // The first character picks the operation. From a value of 5, "+3" makes 8, "-3" makes 2,
        // ">3" makes "53" and "3" makes 3. A leading minus always subtracts, so a negative number
        // cannot be set directly.
        switch (args.Span(1))
        {
            case []:
                throw new FormatException("The value is empty.");
            // Sums and differences skip the check for saving, because a formatted whole number has
            // none of the forbidden characters.
            case ['+', .. var amount]:
                row.Value = Numbers.Format(row.Number(Data.ObjColumns.values) + Numbers.ParseInt(amount));
                break;
            case ['-', .. var amount]:
                row.Value = Numbers.Format(row.Number(Data.ObjColumns.values) - Numbers.ParseInt(amount));
                break;
            case ['>', .. var suffix]:
                SetSavedValue(row, string.Concat(row.Value, suffix));
                break;
            case var value:
                SetSavedValue(row, value.ToString());
                // Only a plainly set value is shown in the scene; the forms with +, - and > change
                // the row alone.
                if (row.Type is Data.ObjTypes.Button or Data.ObjTypes.Object or Data.ObjTypes.Door)
                    ShowStateOfRow(row);
                break;
        }
    }

    [Command("setFlag", Least = 3)]
    public static void SetFlag(string para)
    {
        var args = new Arguments(para);
        // The form with four arguments sets the flag of a combination: the first is the row, the
        // third its partner, and the second is not read. "true" empties the combination's value,
        // anything else makes it "1".
        if (args.Count == 4)
        {
            CombinationOf(args[0], args[2]).Value = args.Is(3, "true") ? "" : "1";
            return;
        }

        var column = args[1] switch
        {
            "Interact" => Data.ObjColumns.flag,
            "Walk" => Data.ObjColumns.flag2,
            "Special" => Data.ObjColumns.flag3,
            _ => throw new FormatException($"Falsches Flag angesprochen mit \"{args[0]}\""),
        };
        // Each word is valid only with its own flag, so Walk with OnlyTooltip throws and nothing
        // is written. setFlag(7,Walk,NoWalk) puts "0" into flag2 of row 7.
        Data.aObj[args.Int(0), column] = (args[1], args[2]) switch
        {
            ("Interact", "NoInteract") or ("Walk", "NoWalk") or ("Special", "Normal") => "0",
            ("Interact", "OnlyTooltip") or ("Walk", "Walk") or ("Special", "OnMouseCombi") => "1",
            ("Interact", "Everything") => "2",
            ("Special", "EarlyAction") => "5",
            _ => throw new FormatException($"Fehler in 'SetFlag' bei ObjektIndex :{args[0]}"),
        };
    }

    [Command("startTimer", Least = 2)]
    public static void StartTimer(string para)
    {
        var args = new Arguments(para);
        var result = args.Int(0);
        // Checked now, so that the fault is named by its command and not long after by the countdown.
        if (!Data.aObj.Contains(result))
            throw new FormatException($"The screenplay has no row {result} to run when the time is up.");
        // The countdown gets its seconds from the second argument and its display mode from the
        // third, "invisible" if there is none.
        Data.timerModule.StartTimer(args.Float(1), args.Or(2, "invisible"), result);
    }

    [Command("stopTimer")]
    public static void StopTimer() => Data.timerModule.StopTimer();

    [Command("isTimerActive", Least = 1)]
    public static void IsTimerActive(string para) =>
        Data.aObj[new Arguments(para).Int(0)].Value = Data.timerModule.IsActive() ? "true" : "false";

    [Command("random", Least = 3)]
    public static void RandomInt(string para)
    {
        var args = new Arguments(para);
        Data.aObj[args.Int(2)].Value = Numbers.Format(Dice.Range(args.Int(0), args.Int(1)));
    }

    // The row keeps its value, since a save could not hold the new one.
    private static void SetSavedValue(ScreenplayRow row, string value)
    {
        if (SaveGameManager.BreaksSaving(Data.ObjColumns.values, value))
            throw new FormatException($"A save could not hold \"{value}\" in row {row.Index}: it has , < or |.");
        row.Value = value;
    }

    /// <summary>
    /// Goes through the row list in order and returns the first combination with this partner. It
    /// never returns null, so setFlag can write to the result directly.
    /// </summary>
    private static ScreenplayRow CombinationOf(string row, string partner)
    {
        var list = Data.aObj[Numbers.ParseInt(row)].RowList ?? "";
        // An empty entry is a fault of the table, and no reason to look further down the list.
        foreach (var entry in list.Split(','))
        {
            var combination = Data.aObj[Numbers.ParseInt(entry)];
            // The combinations must stand at the front of the list: in "4,9,5", with 9 of another
            // type, row 5 is never looked at.
            if (combination.Type is not (Data.ObjTypes.SceneKombination or Data.ObjTypes.InvKombination))
                break;
            if (combination[Data.ObjColumns.kombi] == partner)
                return combination;
        }

        throw new FormatException(
            $" Kombinationsflag in {row} sollte gesetzt werden.. keine Kombination mit {partner} angegeben!");
    }

    /// <summary>Makes the scene objects of a row follow its state word.</summary>
    private static void ShowStateOfRow(ScreenplayRow row)
    {
        var thing = Data.BoundObject(row.Index);
        // Shows the row's own object first and then, if duplicates are allowed, "12_0", "12_1" and
        // so on for row 12. The first missing number ends the search, so duplicates must be
        // numbered without gaps; without the row's own object none of them is reached.
        for (var duplicate = 0; thing is not null; duplicate++)
        {
            ShowState(thing, row.Value);
            thing = row.SpecialFlag == Data.SpecialFlags.AllowDuplicates
                ? Data.aSceneObj.GetValueOrDefault($"{row.Index}_{duplicate}").OrNull()
                : null;
        }

        // Done once after the loop, when all objects of the row have their new state.
        Data.objectSelectionScript?.UpdateObjectsInView();
    }

    private static void ShowState(SceneObject thing, string? word)
    {
        StateWords.Apply(thing, word);
        // The "or" belongs to the pattern, so the test for the selected object applies to both
        // words. A thing that has become scenery or absent must not stay selected.
        if (word is StateWords.Scenery or StateWords.Absent && Data.objectSelectionScript.SelectedObject == thing)
            Data.objectSelectionScript.RemoveFromSelection(thing);
        // Only a thing that is there needs its background made; for other words, and for things
        // without a Background, nothing is done.
        if (word is StateWords.Present or StateWords.Scenery)
            thing.Get<Background>()?.createBackground();
    }
}
