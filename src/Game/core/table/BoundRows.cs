namespace Kestrelmoor.Game.Core;

/// <summary>Binding names each object by its row, which is how a component finds the scripts it reports to.</summary>
public static class BoundRows
{
    public static int Row(this SceneObject bound) =>
        Numbers.TryParse(bound.Name, out int row)
            ? row
            : throw new InvalidDataException($"\"{bound.Path}\" is bound to no row of the screenplay.");

    public static int Row(this Component component) => component.Owner.Row();

    /// <summary>Runs column 13 of the component's row at once.</summary>
    public static void RunUseScript(this Component component) => ScriptInterpreter.SetAction(component.Row());

    /// <summary>Runs column 11 of the component's row at once.</summary>
    public static void RunLookScript(this Component component) =>
        ScriptInterpreter.SetAction(component.Row(), (int)Data.ObjColumns.look);
}
