namespace Kestrelmoor.Game.Characters;

/// <summary>The tags of climb points. "Up" marks an exit, "Down" a point where the climber may let go.</summary>
public static class ClimbTags
{
    public const string Brace = "CCBrace";
    public const string BraceUp = "CCBraceUp";
    public const string BraceDown = "CCBraceDown";
    public const string Hang = "CCHang";
    public const string HangUp = "CCHangUp";
    public const string HangDown = "CCHangDown";
    public const string HangApe = "CCHangApe";

    /// <summary>The value of the animation parameter "Climb" on this point.</summary>
    public static int GripOf(SceneObject point)
    {
        switch (point.Tag)
        {
            case Brace or BraceUp or BraceDown: return ClimbHandler.BraceGrip;
            case Hang or HangUp or HangDown: return ClimbHandler.HangGrip;
            case HangApe: return ClimbHandler.ApeGrip;
            default:
                Log.Info($"Fehler {point.Name}");
                throw new InvalidDataException(
                    $"Der Kletterpunkt {point.Name} hat keine Definition seiner Greifart. " +
                    "Weise den Tag 'CCNormal' oder 'CCHang' zu!");
        }
    }
}
