using System.Globalization;
using System.Text.RegularExpressions;
using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Game.Core;

/// <summary>
/// The state line of a save: "save point|scene|active character|characters|rows|inventories|camera". Characters are
/// joined by "*", rows by "&lt;" and the cells of a row by ",". Nothing is escaped.
/// </summary>
internal sealed record SavedState(
    int SavePoint,
    int SceneRow,
    int ActiveCharacter,
    SavedCharacter[] Characters,
    string[][] Rows,
    string Inventories,
    string ExplicitCamera)
{
    private const int NavigationAreas = 32;

    /// <summary>Where <see cref="ObjColumns.kombi"/> lies among the saved cells of a row.</summary>
    private const int PartnerCell = 1;

    /// <summary>The cells that scripts change, in the order in which they are saved.</summary>
    private static ReadOnlySpan<ObjColumns> Columns =>
        [ObjColumns.values, ObjColumns.animationState, ObjColumns.flag, ObjColumns.flag2, ObjColumns.flag3];

    /// <summary>Whether this value in this column would make the game impossible to save.</summary>
    public static bool BreaksSaving(ObjColumns column, ReadOnlySpan<char> value) =>
        value.ContainsAny(',', '<', '|') && Columns.Contains(column);

    /// <summary>Whether a save can hold this among the navigation areas that scripts have opened.</summary>
    public static bool HoldsWalkArea(int area) => area is >= 0 and < NavigationAreas;

    /// <summary>Whether a save can hold this row as its save point.</summary>
    public static bool HoldsSavePoint(int row) => row == SaveGameManager.None || aObj.Contains(row);

    /// <summary>Whether a save can hold a character's place in the scene of this row.</summary>
    public static bool HoldsPlaceIn(int sceneRow) => aObj.Contains(sceneRow) && IsLoadable(aObj[sceneRow]);

    /// <summary>Whether a save can hold this in the cell of the row where a combination keeps its partner.</summary>
    public static bool HoldsPartnerCell(int row, string? value) =>
        aObj[row].Type is not (ObjTypes.SceneKombination or ObjTypes.InvKombination)
        || (value ?? "") == (aObjReset[row, ObjColumns.kombi] ?? "")
        || (Numbers.TryParse(value, out int other) && aObj.Contains(other));

    public static string WithoutLineBreaks(string text) => text.Replace("\r", "").Replace("\n", "");

    /// <summary>The state line of the running game.</summary>
    /// <exception cref="FormatException">A cell holds a separator.</exception>
    public static string Capture()
    {
        // A built-in screenplay that ends in a line break has a blank last row, which an external copy lacks.
        var rows = aObj.Count - (aObj[aObj.Count - 1].Type is null ? 1 : 0);
        return WithoutLineBreaks(string.Join(
            '|',
            Numbers.Format(SaveGameManager.savePointIndex),
            Numbers.Format(currentSceneIndex),
            Numbers.Format(MGS.playerIndex),
            string.Join('*', MGS.PlayableCharacters.Select(character => character.GetComponentsToSave())),
            string.Join('<', Enumerable.Range(0, rows).Select(FormatRow)),
            Inventar.Require<InventoryData>().GetSaveData(),
            CameraManager.currentExplicitCam.OrNull()?.Name));
    }

    /// <summary>Reads a state line and checks it, and its record, against the game. Changes nothing.</summary>
    /// <exception cref="FormatException">Restoring it would fail.</exception>
    public static SavedState Parse(string line, SaveGameManager.DisplayInfos infos)
    {
        if (line.Split('|') is not [var point, var scene, var active, var characters, var rows, var items, var camera])
            throw new FormatException("The state line does not have seven fields.");

        var state = new SavedState(
            Numbers.ParseInt(point),
            Numbers.ParseInt(scene),
            Numbers.ParseInt(active),
            [.. characters.Split('*').Select(SavedCharacter.Parse)],
            [.. rows.Split('<').Select(row => row.Split(','))],
            items,
            camera);
        state.Check(infos);
        return state;
    }

    /// <summary>Makes this the state of the game, short of loading its scene.</summary>
    public void Restore()
    {
        LoadFreshScript();
        foreach (var (row, cells) in Rows.Index())
        {
            for (var cell = 0; cell < Columns.Length; cell++)
            {
                if (cell != PartnerCell || !IsUnusedRowsPartner(row, cells[cell]))
                    aObj[row, Columns[cell]] = cells[cell];
            }
        }

        SaveGameManager.savePointIndex = SavePoint;
        MGS.ClearChoosability();
        MGS.playerIndex = ActiveCharacter;
        foreach (var (saved, character) in Characters.Zip(MGS.PlayableCharacters))
            saved.ApplyTo(character);

        Inventar.Require<InventoryData>().LoadData(Inventories);
        CameraManager.nextExplicitCam = ExplicitCamera;
    }

    private static string FormatRow(int row)
    {
        var cells = new string?[Columns.Length];
        for (var cell = 0; cell < cells.Length; cell++)
        {
            var column = Columns[cell];
            cells[cell] = aObj[row, column];
            if (BreaksSaving(column, cells[cell]))
                throw new FormatException($"Row {row}, column {(int)column} holds \",\", \"<\" or \"|\".");
        }

        return string.Join(',', cells);
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
            throw new FormatException($"The saved {what} does not fit this game.");
    }

    private static IEnumerable<int> NumbersIn(string list) =>
        string.IsNullOrWhiteSpace(list) ? [] : list.Split(',').Select(item => Numbers.ParseInt(item));

    // A save of an older version holds fewer rows, and the rows that it lacks begin fresh. It fits only while all that
    // it names lies among the rows it holds: a reference beyond them belongs to a game that had those rows, and the
    // fresh ones would run its beginning again over the loaded state. Every character is in it, or one would keep the
    // state of the game that was running.
    private void Check(SaveGameManager.DisplayInfos infos)
    {
        var cast = MGS.PlayableCharacters.Length;
        var places = Characters.SelectMany(character => character.EarlierPlaces.Append(character.Place));
        var items = Inventories.Split(['%', '+'], StringSplitOptions.RemoveEmptyEntries);

        Require(Rows.Length <= aObj.Count && Rows.All(cells => cells.Length == Columns.Length), "table");
        Require(SavePoint == SaveGameManager.None || (Holds(SavePoint) && ReadsOnlyHeldRows(SavePoint)), "save point");
        Require(HoldsScene(SceneRow) && ReadsOnlyHeldRows(SceneRow), "scene");
        Require(ActiveCharacter >= 0 && ActiveCharacter < Characters.Length, "active character");
        Require(Characters.Length == cast && places.All(place => HoldsScene(place.sceneIndex)), "cast");
        Require(Inventories.Split('%').Length <= cast, "list of inventories");
        Require(items.All(item => Holds(Numbers.ParseInt(item)) && InventoryData.IsItem(Numbers.ParseInt(item))), "inventory");
        Require(NumbersIn(infos.walkMeshes).All(HoldsWalkArea), "list of walk areas");
        Require(NumbersIn(infos.diaryInfos).All(IsBookIndex), "tutorial book");
        Require(Rows.Index().All(entry => PartnerFits(entry.Index, entry.Item[PartnerCell])), "combination");
    }

    private bool Holds(int row) => row >= 0 && row < Rows.Length && aObj.Contains(row);

    private bool HoldsScene(int row) => Holds(row) && HoldsPlaceIn(row);

    // A book is built again from the row whose value, as the save holds it, lists the rows of its pages.
    private bool IsBookIndex(int row) => Holds(row)
        && Rows[row][0].Split('#', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } pages
        && pages.All(page => Numbers.TryParse(page, out int pageRow) && aObj.Contains(pageRow));

    // The rows that an older save lacks begin fresh. The scene it enters and its save point run their scripts as soon
    // as it is loaded, and a row that they read and the save lacks would seem undone: an intro would play again over
    // the loaded game and hand out what the save already holds.
    private bool ReadsOnlyHeldRows(int row) => Rows.Length >= aObj.Count || !aObj[row].Cells.ToArray()
        .SelectMany(cell => WholeNumber.Matches(cell ?? "")).Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture))
        .Any(named => named >= Rows.Length && named < aObj.Count && aObj[named].Type is not null);

    private static readonly Regex WholeNumber = new(@"(?<![\w.])\d{1,9}(?![\w.])", RegexOptions.CultureInvariant);

    // A combination row keeps its partner in the cell that other rows use for their animation state; a partner that
    // is no row would leave the combination with nothing to match.
    private bool PartnerFits(int row, string partner) =>
        aObj[row].Type is not (ObjTypes.SceneKombination or ObjTypes.InvKombination)
        || partner == (aObjReset[row, ObjColumns.kombi] ?? "")
        || IsUnusedRowsPartner(row, partner)
        || (Numbers.TryParse(partner, out int other) && Holds(other));

    // No command empties the partner of a combination (a save could not hold it), so an empty one comes from an
    // older version of the game, in which this row held no combination yet: the combination keeps its own partner.
    private static bool IsUnusedRowsPartner(int row, string partner) =>
        partner.Length == 0
        && aObj[row].Type is ObjTypes.SceneKombination or ObjTypes.InvKombination
        && !string.IsNullOrEmpty(aObjReset[row, ObjColumns.kombi]);

    private static bool IsLoadable(ScreenplayRow row) =>
        row.Type == ObjTypes.Scene && row.EngineScene is { Length: > 0 } scene && Scene.Exists(scene);
}
