namespace Kestrelmoor.Game.Input;

/// <summary>A manipulable object that keeps its value in its row and runs the row's use script at thresholds.</summary>
public sealed class DynamicInteraction_ScriptObject : DynamicInteraction_Object
{
    /// <summary>What a saved state starts with when it holds such an object's value.</summary>
    public const string SavedStateMark = "dio";

    private const float Off = -1;
    private const string CrossedUpwards = "0", CrossedDownwards = "1";

    /// <summary>It fires beyond these (Move: in the world; Screw) or between them (Rotate). -1 is off.</summary>
    public float minActionValue = Off, maxActionValue = Off;

    /// <summary>Once it has fired it is scenery.</summary>
    public bool disableAfterAction = true;

    /// <summary>Whether thresholds and borders are tested.</summary>
    public bool actionActive = true;

    /// <summary>Every release runs the script, which finds the value in the row's own cell.</summary>
    public bool screenplayActionAfterEveryMove;

    /// <summary>Screw: reports crossings of the borders instead of firing at the thresholds.</summary>
    public bool multipleActionBordersActive;

    /// <summary>Degrees at which the script runs, with the row's value 0 on the way up and 1 on the way down.</summary>
    public float[] multipleActionBorders = [];

    private float lastState;

    /// <summary>The value has settled: it was released, and has not been touched since.</summary>
    public bool inRaster { get; private set; }

    public int index => this.Row();

    /// <summary>What <see cref="DynamicInteraction_Object.SetValue"/> needs to put it back where it is.</summary>
    private string? SavedValue => objectType switch
    {
        objectKind.Screw => Numbers.Format((int)rotationMade),
        objectKind.Move => Numbers.Format(GetActiveAxisOf(Place - startPosition)),
        _ => null,
    };

    private float WorldCoordinate => GetActiveAxisOf(Transform.Position);

    /// <summary>The value as the row's script sees it.</summary>
    private string? ScriptValue =>
        objectType == objectKind.Move && !test2 ? Numbers.Format((int)MathF.Round(WorldCoordinate)) : SavedValue;

    public override void AfterInput()
    {
        inRaster = false;
        if (!actionActive)
            return;

        switch (objectType)
        {
            case objectKind.Screw when multipleActionBordersActive:
                ReportCrossing();
                break;
            case objectKind.Screw when IsAboveMax(rotationMade) || IsBelowMin(rotationMade):
            case objectKind.Move when IsAboveMax(WorldCoordinate):
            case objectKind.Rotate when IsInWindow(activeAxis):
                Fire(staysArmed: false);
                break;
            case objectKind.Move when IsBelowMin(WorldCoordinate):
                Fire(staysArmed: true);
                break;
        }
    }

    public override void Check() => inRaster = false;

    public override void AfterMouseUp() => AfterMouseUp(action: true);

    public override void AfterMouseUp(bool action)
    {
        Snap();
        StoreValue();
        if (action && screenplayActionAfterEveryMove)
            RunScriptWithValue();
        inRaster = true;
    }

    /// <summary>Writes the value to the row's saved state, from which the next scene binding restores it.</summary>
    public void StoreValue()
    {
        if (SavedValue is { } value)
            Data.aObj[index].SavedState = $"{SavedStateMark}${value}";
    }

    private bool IsAboveMax(float value) => maxActionValue != Off && value > maxActionValue;

    private bool IsBelowMin(float value) => minActionValue != Off && value < minActionValue;

    private bool IsInWindow(float angle) =>
        minActionValue != Off && maxActionValue != Off && minActionValue < angle && angle < maxActionValue;

    private void Fire(bool staysArmed)
    {
        if (disableAfterAction)
        {
            isActive = false;
            actionActive = staysArmed;
            ScriptInterpreter.Set($"{index},{StateWords.Scenery})");
        }

        // The grab ends here, so the button's release must not click on whatever is under the cursor by then.
        Data.inputManager.BlockClickOnce();
        NoSoundHard();
        if (objectType == objectKind.Rotate)
        {
            Data.dynInteractManager.MouseUp();
        }
        else
        {
            AfterMouseUp(action: false);
            Data.dynInteractManager.EndGrab();
        }
        this.RunUseScript();
    }

    private void ReportCrossing()
    {
        var (from, to) = (lastState, rotationMade);
        lastState = to;
        foreach (var border in multipleActionBorders)
        {
            if (MathF.Min(from, to) < border && border < MathF.Max(from, to))
            {
                Data.aObj[index].Value = to > from ? CrossedUpwards : CrossedDownwards;
                this.RunUseScript();
                return;
            }
        }
    }

    private void Snap()
    {
        var position = objectType == objectKind.Screw ? rotationMade : activeAxis;
        if (Get<DynamicInteraction_Rasterization>()?.Match(position) is { } value)
            SetValue(value);
    }

    // The value is only lent to the cell. Whatever the script itself writes there stays.
    private void RunScriptWithValue()
    {
        var row = Data.aObj[index];
        var before = row.Value;
        var lent = row.Value = ScriptValue ?? before;
        this.RunUseScript();
        if (row.Value == lent)
            row.Value = before;
    }
}
