namespace Kestrelmoor.Game.Core;

/// <summary>Finds the object of each row of the loaded scene, restores its state and names it after the row.</summary>
internal sealed class RowBinder(SceneInfos_Speaker? speakers)
{
    public void BindAll()
    {
        Data.objectSelectionScript.LoadSceneObjects();
        SceneBinding.Attempt(Data.currentSceneIndex, WalkSceneRows);
        WalkGlobalRows();
        WarnOfUnnumberedButtons();
    }

    // A button runs the row whose number is its name. One that keeps another name, such as a close-up's exit button
    // that a row names but that is hidden while rows are bound, would answer its first click with an error.
    private static void WarnOfUnnumberedButtons()
    {
        foreach (var node in Scene.Roots.SelectMany(root => root.Tree()))
        {
            if (node.Get<ScriptButton>() is not null && !Numbers.TryParse(node.Name, out int _))
            {
                Log.Warning($"Scene \"{Scene.Name}\": the button \"{node.Path}\" runs the row whose number is its "
                    + "name, and no row has that number; name it with the number of the row that it runs, in quotes, "
                    + "such as name: \"401\".");
            }
        }
    }

    private static bool EndsWalk(ScreenplayRow row) =>
        row.Type == Data.ObjTypes.Scene && row.Index != Data.currentSceneIndex;

    private void WalkSceneRows()
    {
        var first = Data.aObj[Data.currentSceneIndex].Number(Data.ObjColumns.orderIndex);
        var end = Math.Min(Data.aObj.Count, Data.screenplayOrder.Length);
        for (var position = first; position < end; position++)
        {
            var row = Data.screenplayOrder[position];
            var ended = false;
            SceneBinding.Attempt(row, () =>
            {
                ended = EndsWalk(Data.aObj[row]);
                BindSceneRow(Data.aObj[row]);
            });
            if (ended)
                return;
        }
    }

    private static void WalkGlobalRows()
    {
        for (var index = Data.MGS.globalScene + 1; index < Data.aObj.Count && !EndsWalk(Data.aObj[index]); index++)
        {
            var row = Data.aObj[index];
            if (row.Type is not null && Scene.Find(row.Name ?? "") is { } thing)
            {
                Register(row, thing);
                thing.Name = Numbers.Format(index);
            }
        }
    }

    private void BindSceneRow(ScreenplayRow row)
    {
        if (row.Type is null || row.Name is not { } name)
            return;

        // A bound object carries the row's number, so each search finds the next one, unless that is its name already.
        var key = Numbers.Format(row.Index);
        if (Find(name) is null)
            WarnOfMissingObject(row, name.Trim());
        WarnOfMissingWaypoint(row);

        while (Find(name) is { } thing)
        {
            if (row.Type == Data.ObjTypes.Player && BindActivePlayer(row, thing))
                return;

            Data.objectSelectionScript.CheckSceneObject(thing);
            Register(row, thing);
            if (thing.Active && !string.IsNullOrWhiteSpace(row.SavedState))
                RestoreSavedState(row, thing);

            thing.Name = key;
            if (row.SpecialFlag != Data.SpecialFlags.AllowDuplicates || name.Trim() == key)
            {
                WarnOfOthers(row, name.Trim(), thing);
                return;
            }
        }
    }

    // The bones of every figure have the same names (Chest, Head, Hips), which an author may well give a thing of
    // their own; a figure placed before that thing would otherwise take its row. Parts of figures are found last.
    private SceneObject? Find(string name) =>
        FirstOutsideFigures(Scene.Roots, name.Trim()) ?? Scene.Find(name.Trim()) ?? speakers?.GetObject(name);

    private static SceneObject? FirstOutsideFigures(IReadOnlyList<SceneObject> nodes, string name)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveInHierarchy)
                continue;
            if (node.Name == name)
                return node;
            if (!IsFigure(node) && FirstOutsideFigures(node.Children, name) is { } found)
                return found;
        }

        return null;
    }

    private static bool IsFigure(SceneObject node) => node.Get<CharacterSetup>() is not null;

    // Without a word the thing that the row was written for would silently do nothing. An object that the scene has
    // but keeps inactive is meant to stay unbound.
    private static void WarnOfMissingObject(ScreenplayRow row, string name)
    {
        if (IsBound(row)
            && name != ""
            && !Scene.Roots.SelectMany(root => root.Tree()).Any(node => node.Name == name))
        {
            Log.Warning($"Scene \"{Scene.Name}\": row {row.Index} names the object \"{name}\", which the scene "
                + "does not have, so nothing in the scene answers to that row.");
        }
    }

    // Only the first of several objects of one name answers to the row, and which one is first depends on the order
    // of the file; the others would be silently dead. A part of an object that shares its name does not count, nor
    // does a bone of a figure.
    private static void WarnOfOthers(ScreenplayRow row, string name, SceneObject bound)
    {
        var others = Scene.Roots.Sum(root => CountOutermost(root, name, bound));
        if (others > 0 && IsBound(row) && row.Type != Data.ObjTypes.Player)
        {
            Log.Warning($"Scene \"{Scene.Name}\": row {row.Index} names the object \"{name}\", which the scene has "
                + $"{others + 1} of, so only the first answers to that row; give each a name of its own, or let the row "
                + "bind them all with its flag AllowDuplicates.");
        }
    }

    private static int CountOutermost(SceneObject node, string name, SceneObject bound)
    {
        if (node == bound || !node.ActiveInHierarchy)
            return 0;
        if (node.Name == name)
            return 1;

        if (IsFigure(node))
            return 0;

        var count = 0;
        for (var i = 0; i < node.Children.Count; i++)
            count += CountOutermost(node.Children[i], name, bound);
        return count;
    }

    // The player walks to a row's waypoint before its script runs; a missing one would be found only at the click.
    private static void WarnOfMissingWaypoint(ScreenplayRow row)
    {
        if (IsBound(row) && row.Waypoint is { Length: > 0 } waypoint && !Data.Waypoints.ContainsKey(waypoint))
        {
            Log.Warning($"Scene \"{Scene.Name}\": row {row.Index} walks to the waypoint \"{waypoint}\", which the "
                + "scene does not have, so a click on it would stop at an error.");
        }
    }

    private static bool IsBound(ScreenplayRow row) =>
        row.Type is Data.ObjTypes.Button or Data.ObjTypes.Object or Data.ObjTypes.Door or Data.ObjTypes.Player
            or Data.ObjTypes.HotSpot;

    /// <summary>If the row is the active character's, the player takes the place of its figure in the scene.</summary>
    private static bool BindActivePlayer(ScreenplayRow row, SceneObject figure)
    {
        Data.objectSelectionScript.ObjectCandidates.Remove(figure);
        if (row.Number(Data.ObjColumns.lookat_point) != Data.MGS.playerIndex)
            return false;

        if (figure != Data.Player)
            figure.DestroyNow();

        Data.Player?.Name = Numbers.Format(row.Index);
        return true;
    }

    private static void Register(ScreenplayRow row, SceneObject thing)
    {
        var key = Numbers.Format(row.Index);
        for (var duplicate = 0; !Data.aSceneObj.TryAdd(key, thing); duplicate++)
            key = $"{row.Index}_{duplicate}";

        if (thing.Get<Collider>() is null)
            thing.Add<BoxCollider>();
        if (thing.Get<Renderer>() is null)
            thing.Add<MeshRenderer>();
        StateWords.Apply(thing, row.Value);
    }

    /// <summary>The cell is "dio$value" or "clip:loop$waypoint", where clip and waypoint may each be missing.</summary>
    private static void RestoreSavedState(ScreenplayRow row, SceneObject thing)
    {
        switch (row.SavedState!.Split('$'))
        {
            case [DynamicInteraction_ScriptObject.SavedStateMark, var value, ..]:
                SceneBinding.Attempt(row.Index, () =>
                    thing.Require<DynamicInteraction_ScriptObject>().SetValue(Numbers.ParseFloat(value)));
                break;
            case [var clip, var waypoint, ..]:
                if (waypoint != "")
                    SceneBinding.Attempt(row.Index, () => RestorePlace(thing, waypoint));
                if (clip != "")
                    SceneBinding.Attempt(row.Index, () => RestoreClip(thing.Require<ClipPlayer>(), clip));
                break;
            default:
                Log.Error($"Binding row {row.Index}: the saved state \"{row.SavedState}\" has no \"$\".");
                break;
        }
    }

    private static void RestorePlace(SceneObject thing, string waypoint) => ScriptInterpreter.SetToWaypoint(
        thing,
        Data.Waypoints.GetValueOrDefault(waypoint) ?? throw new InvalidDataException($"No waypoint \"{waypoint}\"."));

    private static void RestoreClip(ClipPlayer clips, string saved)
    {
        if (saved.Split(':') is not [var name, var loop, ..] || !clips.Has(name))
            throw new InvalidDataException($"\"{saved}\" names no clip of {clips.Name}.");

        if (loop == "1")
            clips[name].Loop = true;

        clips.Play(name);
        if (loop != "1")
            clips[name].Time = clips[name].Length;
    }
}
