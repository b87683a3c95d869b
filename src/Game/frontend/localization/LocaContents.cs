namespace Kestrelmoor.Game.Frontend;

/// <summary>The kinds of content that each have their own language.</summary>
public static class LocaContents
{
    public const string Graphic = "graphic";
    public const string Speech = "speech";
    public const string Text = "text";
}
