namespace Kestrelmoor.Game.Core;

/// <summary>A checked request to load the scene of a row.</summary>
/// <param name="Row">The scene row.</param>
/// <param name="EngineScene">The engine scene to show.</param>
/// <param name="Waypoint">Where the player appears, or empty.</param>
/// <param name="WalkTarget">Where the player walks from there, or empty.</param>
internal sealed record SceneRequest(int Row, string EngineScene, string Waypoint, string WalkTarget)
{
    /// <summary>Reads "row", "row,waypoint" or "row,waypoint,walk target"; throws if it cannot be loaded.</summary>
    public static SceneRequest Parse(string para, string forceName = "")
    {
        var items = para.Split(',');
        var row = Data.aObj[Numbers.ParseInt(items[0])];
        if (string.IsNullOrEmpty(row.EngineScene))
        {
            throw new InvalidDataException(
                $"Der Szene in Zeile {row.Index} wurde keine Engine-Szene zugewiesen. "
                + "Bitte ihren Namen im Online-Tool eintragen.");
        }

        var scene = forceName == "" ? row.EngineScene : forceName;
        if (!Scene.Exists(scene))
            throw new InvalidDataException($"Row {row.Index}: there is no scene \"{scene}\".");

        return new(row.Index, scene, items.ElementAtOrDefault(1) ?? "", items.ElementAtOrDefault(2) ?? "");
    }
}
