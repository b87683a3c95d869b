namespace Kestrelmoor.Game.Interface;

/// <summary>An item that a character carries.</summary>
/// <param name="index">The item's row, which is its identity everywhere.</param>
public sealed class InvObj(int index)
{
    private const string PictureFolder = "Images/InvObjects/";
    private const string FallbackPicture = PictureFolder + "NoInvTex";

    public int index { get; } = index;

    public Texture? texture { get; } = PictureOf(index);

    /// <summary>An object that stands for the item, if scene content sets one.</summary>
    public SceneObject? go { get; set; }

    /// <summary>The row's inventory picture, or the fallback if it is missing or its name leaves the folder.</summary>
    public static Texture? PictureOf(int row) =>
        Resources.Load<Texture>(PictureFolder, Data.aObj[row].Icon ?? "") ?? Resources.Load<Texture>(FallbackPicture);
}
