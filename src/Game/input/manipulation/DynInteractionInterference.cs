namespace Kestrelmoor.Game.Input;

/// <summary>Couples manipulable objects, and runs its own row's use script when all are where they belong.</summary>
public sealed class DynInteractionInterference : Component
{
    /// <summary>Whether the objects are coupled. Solving switches it off.</summary>
    public bool isActive = true;

    /// <summary>Solving also fixes the objects where they are.</summary>
    public bool deactivateObjsAfterSolved;

    /// <summary>The coupled objects, which links and destinations count from 0.</summary>
    public DynamicInteraction_Object[] objects = [];

    /// <summary>Which object drives which.</summary>
    public Interference[] interferences = [];

    /// <summary>The destination of each object.</summary>
    public Destination[] result = [];

    /// <summary>Tests the destinations while one of the objects is held.</summary>
    public bool checkResult;

    private readonly List<Interference> fullInterferences = [];
    private List<Interference> activeInterferences = [];
    private DynamicInteraction_Object? activeObj;
    private Vector3 activeObjLastPosition;

    public void CheckResult()
    {
        for (var i = 0; i < result.Length; i++)
        {
            if (!result[i].IsReachedAt(objects[i].activeAxis))
                return;
        }

        isActive = false;
        foreach (var obj in objects)
        {
            obj.isActive &= !deactivateObjsAfterSolved;
            // No release follows that would store the solution.
            (obj as DynamicInteraction_ScriptObject)?.StoreValue();
        }
        this.RunUseScript();
    }

    protected override void OnStart()
    {
        foreach (var link in interferences)
        {
            fullInterferences.Add(link);
            if (link.bothWays)
                fullInterferences.Add(new() { obj1 = link.obj2, obj2 = link.obj1 });
        }
    }

    protected override void OnFrame()
    {
        if (!isActive)
            return;

        var held = Data.dynInteractManager.hitObject;
        if (held is null && activeObj is not null)
        {
            Release();
        }
        else if (held is not null && Array.IndexOf(objects, held) >= 0)
        {
            if (held != activeObj)
                Grab(held);
            DriveLinks(held);
            if (checkResult)
                CheckResult();
        }
    }

    private static Vector3 PoseOf(DynamicInteraction_Object obj) =>
        obj.objectType == DynamicInteraction_Object.objectKind.Move
            ? obj.Transform.LocalPosition
            : obj.Transform.LocalEulerAngles;

    private void Grab(DynamicInteraction_Object held)
    {
        activeObj = held;
        activeInterferences = fullInterferences.FindAll(link => objects[link.obj1] == held);
        activeObjLastPosition = PoseOf(held);
    }

    private void DriveLinks(DynamicInteraction_Object held)
    {
        if (held.objectType == DynamicInteraction_Object.objectKind.Rotate)
            return;

        var (from, to) = (activeObjLastPosition, PoseOf(held));
        var delta = held.objectType == DynamicInteraction_Object.objectKind.Move
            ? to - from
            : new(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
        foreach (var link in activeInterferences)
            objects[link.obj2].CheckAndRunPossibleMovement(delta * (link.inverse ? -link.factor : link.factor));
        activeObjLastPosition = PoseOf(held);
    }

    private void Release()
    {
        activeObj = null;
        foreach (var link in activeInterferences)
            objects[link.obj2].AfterMouseUp();
    }

    /// <summary>One object driving another.</summary>
    public sealed class Interference
    {
        /// <summary>The driving and the driven object.</summary>
        public int obj1, obj2;

        /// <summary>The driven one drives the other too, always one to one and in the same direction.</summary>
        public bool bothWays;

        /// <summary>The driven one moves the opposite way.</summary>
        public bool inverse;

        /// <summary>How far the driven one moves for each unit or degree of the other.</summary>
        public float factor = 1;
    }

    /// <summary>Where an object must be.</summary>
    public sealed class Destination
    {
        /// <summary>On which side of the value.</summary>
        public Comparison comparison;

        /// <summary>A local coordinate or angle, which itself counts as reached.</summary>
        public float value;

        public enum Comparison { Greater, Lesser }

        public bool IsReachedAt(float place) => comparison == Comparison.Greater ? place >= value : place <= value;
    }
}
