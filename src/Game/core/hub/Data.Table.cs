namespace Kestrelmoor.Game.Core;

public static partial class Data
{
    /// <summary>What <see cref="GetKombination"/> answers when nothing joins two rows.</summary>
    public const int NoKombination = -1;

    /// <summary>What <see cref="GetKombination"/> answers for a row and itself.</summary>
    public const int SameRowKombination = -2;

    /// <summary>The screenplay: the story, its logic and its state.</summary>
    public static ScreenplayTable aObj = new(0);

    /// <summary>The screenplay as a new game finds it.</summary>
    public static ScreenplayTable aObjReset = new(0);

    /// <summary>The order in which scenes bind their rows. A scene row's column 15 is a position in it.</summary>
    public static int[] screenplayOrder = [];

    /// <summary>The texts of the active language. A display text that is a number stands for one of them.</summary>
    public static string[] aText = [];

    /// <summary>The bound objects of the loaded scene: "12" for row 12, then "12_0", "12_1" for duplicates.</summary>
    public static Dictionary<string, SceneObject> aSceneObj = [];

    /// <summary>The speakers of the loaded scene, by their names in lower case.</summary>
    public static Dictionary<string, SceneObject> speakerTable = [];

    /// <summary>The waypoints of the loaded scene, by name.</summary>
    public static Dictionary<string, SceneObject> Waypoints = [];

    public static int scriptLength => aObj.Count;

    public static int cellCount => scriptLength * ScreenplayRow.Columns;

    /// <summary>The (first) object bound to a row in the loaded scene.</summary>
    public static SceneObject? BoundObject(int row) => aSceneObj.GetValueOrDefault(Numbers.Format(row)).OrNull();

    /// <summary>
    /// The combination row that joins two rows, <see cref="NoKombination"/> or <see cref="SameRowKombination"/>.
    /// </summary>
    public static int GetKombination(int obj1, int obj2)
    {
        if (obj1 == obj2)
            return SameRowKombination;

        var found = FindKombination(obj1, obj2) ?? FindKombination(obj2, obj1);
        return found is { } row && aObj[row].Value != "1" ? row : NoKombination;
    }

    /// <summary>
    /// The answer to a use of the item on nothing in particular: the combination with the item that every hotspot of
    /// the rows lists, as an answer to any use is listed, and at least two of them; else <see cref="NoKombination"/>.
    /// A combination that only some hotspots list, such as a key that opens two locks, is a use of those hotspots and
    /// never runs for a click beside them.
    /// </summary>
    public static int AnswerToAnyUse(int item, IEnumerable<int> rows)
    {
        const int Shared = 2;
        var hotspots = rows.Distinct().Where(owner => aObj[owner].Type is ObjTypes.Object or ObjTypes.Door
            or ObjTypes.HotSpot).ToList();
        if (hotspots.Count < Shared)
            return NoKombination;

        IEnumerable<int>? common = null;
        foreach (var owner in hotspots)
        {
            var listed = CombinationsWith(item, owner);
            common = common is null ? listed : common.Intersect(listed).ToList();
        }
        return common?.Order().FirstOrDefault(NoKombination) ?? NoKombination;
    }

    private static List<int> CombinationsWith(int item, int owner) =>
        [.. (aObj[owner].RowList ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => Numbers.TryParse(entry.Trim(), out int row) ? row : NoKombination)
            .Where(row => aObj.Contains(row) && aObj[row].Number(ObjColumns.kombi) == item && aObj[row].Value != "1")];

    /// <summary>Whether the player walks to the row's waypoint before a use (or else a look).</summary>
    public static bool GetNeedToWalk(int index, bool interact) =>
        aObj[index].Waypoint != "" && Approaches(aObj[index], interact);

    /// <summary>Whether the player turns to the row's look-at point. A use passes true.</summary>
    public static bool GetNeedToLook(int index, bool look) =>
        aObj[index].LookAtPoint != "" && Approaches(aObj[index], look);

    /// <summary>The walk rule of a combination row that is used on the thing <paramref name="rootObj"/>.</summary>
    public static bool GetNeedToWalk(int index, int rootObj, bool interact) => aObj[index, ObjColumns.flag2] switch
    {
        "1" => true,
        "Not Walk" => false,
        _ => GetNeedToWalk(rootObj, interact: true),
    };

    /// <summary>The turn rule of a combination row.</summary>
    public static bool GetNeedToLook(int index, int rootObj, bool look) =>
        aObj[index].Waypoint == "" && aObj[index, ObjColumns.flag2] == "1";

    public static bool isHighlightable(int index) => aObj[index].Value is StateWords.Present or StateWords.Invisible;

    public static bool isUsable(int index, bool interact) => aObj[index].UseScript != "" && isCombineable(index);

    public static bool isUsable(string index, bool interact) => isUsable(Numbers.ParseInt(index), interact);

    public static bool isCombineable(int index) => aObj[index].Flag is not (Flags.NoInteraction or Flags.OnlyTooltip);

    public static bool isCombineable(string index) => isCombineable(Numbers.ParseInt(index));

    /// <summary>Makes the parameter the row's value and runs the row's script at once.</summary>
    public static void scriptParameterAction(int index, string parameter)
    {
        aObj[index].Value = parameter;
        ScriptInterpreter.SetAction(index);
    }

    /// <summary>The first row of that name in the scene's block, or -1.</summary>
    public static int SearchForObjectIndex(string name, int sceneIndex)
    {
        for (var row = sceneIndex + 1; row < aObj.Count && aObj[row].Type != ObjTypes.Scene; row++)
        {
            if (aObj[row].Type is not null && aObj[row].Name == name)
                return row;
        }

        return -1;
    }

    /// <summary>The first scene row that shows the engine scene of that name, or -1.</summary>
    public static int SearchForSceneIndex(string name) =>
        aObj.IndexOf(row => row.Type == ObjTypes.Scene && row.EngineScene == name);

    /// <summary>The first inventory row with the picture of that name, or -1.</summary>
    public static int SearchForInvObjectIndex(string name) =>
        aObj.IndexOf(row => row.Type == ObjTypes.Inv_Object && row.Icon == name);

    public static void StoreFreshScript() => aObjReset = aObj.Copy();

    public static void LoadFreshScript() => aObjReset.CopyTo(aObj);

    /// <summary>Reads the texts of the active language: the external file if there is one, else built-in.</summary>
    public static void LoadLocalizedTexts()
    {
        var name = "loca_" + LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text);
        if (BoundedFile.Exists(ScreenplayFiles.ExternalPath(name)))
            Log.Trace("EXTERN");
        var texts = ScreenplayFiles.Read(name);
        if (texts is null)
        {
            Log.Error($"There is no text table {name}.");
            return;
        }

        aText = texts.Lines;

        // At start the screenplay is read after the texts, and checks them itself.
        if (aObj.Count > 0)
            SceneReferences.WarnOfMissingTexts(aObj, texts.Source);
    }

    public static void LoadLocalizedTexts(string text) => aText = text.Split('\n');

    private static int? FindKombination(int owner, int partner)
    {
        var list = aObj[owner].RowList?.Split(',') ?? [""];
        if (string.IsNullOrWhiteSpace(list[0]))
            return null;

        foreach (var item in list)
        {
            var row = Numbers.ParseInt(item);
            if (aObj[row].Number(ObjColumns.kombi) == partner)
                return row;
        }

        return null;
    }

    private static bool Approaches(ScreenplayRow row, bool use) =>
        row.WalkFlag == WalkFlags.Walk || row.WalkFlag == (use ? WalkFlags.NoLook : WalkFlags.NoInteract);
}
