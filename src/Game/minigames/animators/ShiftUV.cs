namespace Kestrelmoor.Game.MiniGames;

/// <summary>Shifts the texture coordinates of its own mesh once, so that copies of a prop do not look alike.</summary>
public sealed class ShiftUV : Component
{
    /// <summary>Whether the shift in that direction is random.</summary>
    public bool random_U, random_V;

    /// <summary>The shift in a direction that is not random.</summary>
    public float U_Offset, V_Offset;

    protected override void OnCreated()
    {
        var shift = new Vector2(random_U ? Dice.Value : U_Offset, random_V ? Dice.Value : V_Offset);
        if (Require<MeshRenderer>().OwnMesh is { } mesh)
            mesh.TextureCoordinates = Array.ConvertAll(mesh.TextureCoordinates, coordinate => coordinate + shift);
    }
}
