namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// The object browser: shows the items that a scene row lists, as icons that run their use scripts. Return opens it
/// and Backspace closes it.
/// </summary>
public sealed partial class MESS_MainScript : Component
{
    private const string IconFolder = "Images/MESSObjects/";
    private const string FallbackIcon = IconFolder + "NoMESSTex";

    /// <summary>The screenplay names of the scenes that are offered as areas.</summary>
    public string[] MESS_Scenes = [];

    /// <summary>The screen picture that is copied for each item.</summary>
    public SceneObject iconTemplate = null!;

    /// <summary>Copied for each area. A screen text within it is given the area's name.</summary>
    public SceneObject areaButtonTemplate = null!;

    /// <summary>The place of the first icon, and the step to the next, in fractions of the screen.</summary>
    public Vector3 objectsStartPosition, objectsOffset;

    /// <summary>The place of the first area button, and the step to the next.</summary>
    public Vector3 areaDisplayStartPosition, areaDisplayOffset;

    /// <summary>The background of the panel.</summary>
    public SceneObject displayObj = null!;

    /// <summary>The parents of the area buttons and of the icons.</summary>
    public SceneObject areaContainer = null!, objContainer = null!;

    /// <summary>Marks the icon under the pointer.</summary>
    public SceneObject highlightFrame = null!;

    /// <summary>The row of each area's scene; 0 for a name that no row has.</summary>
    public int[] MESS_SceneIndices { get; private set; } = [];

    /// <summary>1 for each area whose object rows have been matched to scene objects.</summary>
    public int[] MESS_ScenesLoaded { get; private set; } = [];

    public bool initialized { get; private set; }

    /// <summary>The chosen area.</summary>
    public int activeScene { get; private set; }

    /// <summary>The icons, each named after its row.</summary>
    public List<SceneObject> objects { get; } = [];

    public List<SceneObject> areaObjects { get; } = [];

    /// <summary>The icon under the pointer, or -1.</summary>
    public int selectedIndex { get; private set; } = -1;

    public void Init()
    {
        MESS_SceneIndices = Array.ConvertAll(MESS_Scenes, LastRowNamed);
        MESS_ScenesLoaded = new int[MESS_Scenes.Length];
        for (var area = 0; area < MESS_Scenes.Length; area++)
            AddAreaButton(area);
        initialized = true;
    }

    public void Open()
    {
        if (!initialized)
            Init();
        foreach (var button in areaObjects.Select(area => area.Require<MESS_InterfaceButton>()))
        {
            var chosen = button.index == activeScene;
            button.SetToActive(chosen ? MESS_InterfaceButton.State.Active : MESS_InterfaceButton.State.InActive);
            button.Owner.Active = true;
        }

        if (activeScene < MESS_Scenes.Length)
            ListArea();
        objContainer.Active = displayObj.Active = true;
        SetContent(activeContentObj);
    }

    public void Close()
    {
        displayObj.Active = objContainer.Active = highlightFrame.Active = upArrow.Active = downArrow.Active = false;
        ClearActiveContent();
        ClearObjList();
        areaObjects.ForEach(button => button.Active = false);
    }

    public void ClearObjList()
    {
        objects.ForEach(icon => icon.DestroyNow());
        objects.Clear();
    }

    public void ReportAreaChange(int index)
    {
        activeScene = index;
        ClearObjList();
        Open();
        SetNewContent("");
    }

    public void ReportMouseOver(Vector3 position, int index)
    {
        highlightFrame.Transform.Position = position;
        (highlightFrame.Active, selectedIndex) = (true, index);
    }

    public void ReportMouseExit() => (highlightFrame.Active, selectedIndex) = (false, -1);

    public void ReportMouseUp(int index) => ScriptInterpreter.SetAction(Numbers.ParseInt(objects[index].Name));

    protected override void OnStart()
    {
        Data.MESS = this;
        Close();
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentUp(Key.Return))
            Open();
        if (Keyboard.WentUp(Key.Backspace))
            Close();
    }

    private static int LastRowNamed(string name) =>
        Enumerable.Range(0, Data.aObj.Count).LastOrDefault(row => Data.aObj[row].Name == name);

    /// <summary>The entries of a list that are rows of the screenplay.</summary>
    private static IEnumerable<int> RowsIn(string list) =>
        list.Split(',').Select(entry => Numbers.TryParse(entry, out int row) ? row : -1).Where(Data.aObj.Contains);

    private static SceneObject Place(SceneObject template, SceneObject parent, Vector3 position)
    {
        var copy = template.Copy(parent);
        copy.Transform.Position = position;
        return copy;
    }

    private void AddAreaButton(int area)
    {
        var copy = Place(areaButtonTemplate, areaContainer, areaDisplayStartPosition + (area * areaDisplayOffset));
        var button = copy.Require<MESS_InterfaceButton>();
        (button.index, button.script, copy.Name) = (area, this, MESS_Scenes[area]);
        copy.Active = true;
        copy.GetInChildren<ScreenText>()?.Text = MESS_Scenes[area];
        copy.Active = false;
        areaObjects.Add(copy);
    }

    private void ListArea()
    {
        var list = Data.aObj[MESS_SceneIndices[activeScene]].RowList ?? "";
        Log.Trace(list);
        var count = 0;
        foreach (var index in RowsIn(list))
        {
            var row = Data.aObj[index];
            Log.Trace($"{row.Type}");
            if (row is { Type: Data.ObjTypes.Inv_Object, Value: "true" })
                AddIcon(index, count++);
            else if (row.Type == Data.ObjTypes.Object && MESS_ScenesLoaded[activeScene] == 0)
                MatchContent(index);
        }

        MESS_ScenesLoaded[activeScene] = 1;
    }

    private void AddIcon(int row, int place)
    {
        var picture = Data.aObj[row].Icon;
        var icon = Place(iconTemplate, objContainer, objectsStartPosition + (place * objectsOffset));
        icon.Name = Numbers.Format(row);
        icon.Require<ScreenPicture>().Texture =
            Resources.Load<Texture>(IconFolder, picture) ?? Resources.Load<Texture>(FallbackIcon);
        icon.Add<MESS_Object>(item => (item.index, item.script) = (place, this));
        icon.Active = true;
        objects.Add(icon);
        Log.Trace($"MESS_Object {picture} anzeigen!");
    }
}
