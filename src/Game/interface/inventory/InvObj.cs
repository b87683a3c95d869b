namespace Kestrelmoor.Game.Interface;

// STANDIN(later)
public sealed class InvObj : Component
{
    public static Texture? PictureOf(int row) => null;
}
