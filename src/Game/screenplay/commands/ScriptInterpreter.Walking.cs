/*
 * Moves and turns characters and objects: walks to waypoints or along paths, instant placement,
 * walk areas and looking. goTo parses a WalkOrder and then sets off a walk or, while the script is
 * being skipped, usually puts the walker at its goal at once. A walk that waits clears
 * interpreterWorkAnimation, which holds the queue, and tells the character that the main queue
 * depends on it. Most commands find their object through Who, by the player word or a bound row.
 * Placing a row's object at a waypoint also records that waypoint in the row's saved state.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>The word by which a command names the current player instead of a row.</summary>
    public const string PlayerWord = "player";

    private const float EarlyActionDistance = 2;

    /// <summary>The player, or the object that is bound to the row.</summary>
    public static SceneObject Who(string who) =>
        FindWho(who) ?? throw new KeyNotFoundException($"\"{who}\" names no object in this scene.");

    /// <summary>The first waypoint of that name; an empty name takes any.</summary>
    public static SceneObject? FindWaypoint(string name) => WaypointsNamed(name).FirstOrDefault();

    [Command("goTo", Least = 1)]
    public static void GoTo(string para)
    {
        var order = WalkOrder.Parse(para);
        var character = Who(order.Who).Require<CharacterBehavior>();
        if (order.Target == "stop")
        {
            character.StopWalk();
            return;
        }

        Data.ResetInput();
        if (order.Task == MovementTask.Straight)
            WalkToWaypoint(character, order);
        else
            WalkAlongPath(character, order);
    }

    [Command("setToWaypoint", Least = 1)]
    public static void SetToWaypoint(string para)
    {
        var args = new Arguments(para);
        // A single argument is the waypoint, and the player is the one to move.
        var (who, name) = args.Has(1) ? (args[0], args[1]) : (PlayerWord, args[0]);
        var thing = Who(who);
        var waypoint = Waypoint(name);

        // Any walk and momentum end before the move, or they would carry the object away from the
        // waypoint again.
        thing.Get<CharacterBehavior>()?.StopWalk();
        if (thing.Get<Body>() is { } body)
            body.Velocity = body.AngularVelocity = Vector3.Zero;
        SetToWaypoint(thing, waypoint);
        // Only a row has a saved state, and "player" does not parse as a number. The clip is kept
        // and the waypoint replaced: "Idle$Door" becomes "Idle$Window", and an empty state becomes
        // "$Window".
        if (Numbers.TryParse(who, out int row))
            Data.aObj[row].SavedState = $"{SavedParts(row).Clip}${name}";
    }

    // A figure stands on its ground, also where the waypoint lies within the clearance of a piece of furniture.
    public static void SetToWaypoint(SceneObject thing, SceneObject waypoint)
    {
        var place = waypoint.Transform.Position;
        if (thing.Get<NavAgent>() is { } agent)
            place = TargetRepair.StandingPlace(place, agent);
        // Only the turn about the vertical axis is taken over, so a tilted waypoint does not tilt
        // the figure.
        thing.Transform.SetPose(place, Rotations.Euler(0, waypoint.Transform.EulerAngles.Y, 0));
    }

    [Command("setToPosition", Least = 4)]
    public static void SetToPosition(string para)
    {
        var args = new Arguments(para);
        // Objects are looked up by their name in the scene here, not by row as in Who.
        var thing = (args[0] == PlayerWord ? Data.Player : Scene.Find(args[0]))
            ?? throw new KeyNotFoundException($"There is no object \"{args[0]}\".");
        var position = thing.Transform.Position;
        for (var axis = 0; axis < 3; axis++)
        {
            // An "x" keeps that axis: setToPosition(Crate,x,0,x) changes the second coordinate
            // alone.
            if (!args.Is(axis + 1, "x"))
                position[axis] = args.Float(axis + 1);
        }
        thing.Transform.Position = position;
    }

    [Command("setToOwnPosition")]
    public static void SetToOwnPosition() => Who(PlayerWord).Require<CharacterBehavior>().SetToOwnPosition();

    [Command("setWalkMesh", Least = 1)]
    public static void SetWalkMesh(string para)
    {
        const int FirstScriptedArea = 2;
        var args = new Arguments(para);
        if (args.Is(0, "clear"))
        {
            Data.MGS.ClearWalkMeshes();
            return;
        }

        // Scripts count their areas from 0, but these begin at 2 in the mask: setWalkMesh(0,true)
        // opens area 2, which is bit value 4. The range is checked before the mask or the list
        // changes.
        var area = args.Int(0) + FirstScriptedArea;
        if (!SavedState.HoldsWalkArea(area))
            throw new FormatException($"There is no walk area {args[0]} that a save could hold.");
        var opens = args.Flag(1);
        var agent = Who(PlayerWord).Require<NavAgent>();
        // This list and the agent's mask must change together, because the list is the game
        // state's record of what is open. An area is listed once however often it is opened, so
        // one removal closes it.
        var opened = Data.MGS.walkMeshLayers;
        if (opens)
        {
            agent.AreaMask |= 1 << area;
            if (!opened.Contains(area))
                opened.Add(area);
        }
        else
        {
            agent.AreaMask &= ~(1 << area);
            opened.Remove(area);
        }
    }

    [Command("setPerspective", Least = 1)]
    public static void SetPerspective(string para) => Data.perspectiveManager?.SetPerspective(new Arguments(para).Text);

    [Command("lookAt", Least = 2)]
    public static void LookAt(string para)
    {
        var args = new Arguments(para);
        var looker = Who(args[0]);
        // An object with this component takes a different form of the command: its target may be
        // anything Who finds, and the third argument must be a number.
        if (looker.Get<MouseRelative>() is { } follower)
        {
            follower.LookAt(Who(args[1]), args.Float(2));
            return;
        }

        var character = looker.Get<CharacterBehavior>() ?? throw new InvalidOperationException(
            $"Charakter {looker.Name} soll zu einem Objekt gucken. Ihr fehlt das FacialAnimationScript!");
        var target = args[1] == PlayerWord ? Data.Player : Data.Waypoints.GetValueOrDefault(args[1]).OrNull();
        // An unknown target is passed over without an error, unlike an unknown looker.
        if (target is null)
            return;

        // The turn holds when no third argument is given or when the last one is "false":
        // lookAt(5,Door) and lookAt(5,Door,turn,false) hold, lookAt(5,Door,turn) does not.
        var holds = !args.Has(2) || args.Is(args.Count - 1, "false");
        if (!args.Has(2) || args.Is(2, "turn"))
            character.TurnTo(target, holds, null);
        else if (args.Is(2, "checkTurn"))
            character.TurnTo(target, args.Float(3), holds, null);
    }

    /// <summary>
    /// A name is looked up in the waypoint table; an empty one takes the first object that carries
    /// the waypoint tag.
    /// </summary>
    private static SceneObject Waypoint(string name) =>
        (name == "" ? FindWaypoint(name) : Data.Waypoints.GetValueOrDefault(name).OrNull())
        ?? throw new KeyNotFoundException($"There is no waypoint \"{name}\".");

    private static SceneObject? FindWho(string who) =>
        who == PlayerWord ? Data.Player : Data.aSceneObj.GetValueOrDefault(who).OrNull();

    private static IEnumerable<SceneObject> WaypointsNamed(string name) =>
        Scene.FindAllByTag(Tags.WayPoint).Where(waypoint => name == "" || waypoint.Name == name);

    /// <summary>A row keeps its object's last clip before a "$" and its last waypoint after it.</summary>
    private static (string Clip, string Waypoint) SavedParts(int row)
    {
        // Split at the first "$" only, so "Idle$Door$2" gives "Idle" and "Door$2". A missing state
        // gives two empty texts.
        var parts = (Data.aObj[row].SavedState ?? "").Split('$', 2);
        return (parts[0], parts.ElementAtOrDefault(1) ?? "");
    }

    // The queue is held only once it is certain that a walk will start and release it.
    private static void WalkToWaypoint(CharacterBehavior character, WalkOrder order)
    {
        if (FindWaypoint(order.Target) is not { } waypoint)
        {
            Log.Error($"goTo: There is no waypoint \"{order.Target}\".");
        }
        else if (_skipOrder)
        {
            ArriveAtOnce(order.Who, order.Target);
        }
        else
        {
            var early = order.Early ? EarlyActionDistance : CharacterBehavior.NoEarlyAction;
            SetOff(character, order, () =>
                character.GoTo(waypoint, order.Style, null, order.Cut, earlyActionDistance: early));
        }
    }

    private static void WalkAlongPath(CharacterBehavior character, WalkOrder order)
    {
        var path = Who(order.PathRow).Require<TravelPath_v2>().wayPoints;
        // Checked first, because the skip below reads the last waypoint.
        if (path.Length == 0)
        {
            Log.Error($"goTo: The path of row {order.PathRow} has no waypoints.");
        }
        else if (_skipOrder && order.Task == MovementTask.Path)
        {
            ArriveAtOnce(order.Who, path[^1].Name);
        }
        else if (!character.FollowsPaths)
        {
            Log.Error($"goTo: The controller of \"{order.Who}\" cannot follow a path.");
        }
        else
        {
            SetOff(character, order, () => character.FollowWalkPath(path, order.Task, order.Style, null, order.Cut));
        }
    }

    // Held beforehand, since a walk may be over as soon as it begins.
    private static void SetOff(CharacterBehavior character, WalkOrder order, Action walk)
    {
        if (order.Waits)
            interpreterWorkAnimation = false;
        walk();
        if (order.Waits)
            character.NoteMainQueueWaits();
    }

    private static void ArriveAtOnce(string who, string waypoint)
    {
        // No walk will start that could release the queue, so the flag is set here.
        interpreterWorkAnimation = true;
        // Goes through the command form, so that the row's saved state records the waypoint too.
        SetToWaypoint($"{who},{waypoint})");
    }
}
