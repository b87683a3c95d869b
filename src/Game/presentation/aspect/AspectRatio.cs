namespace Kestrelmoor.Game.Presentation;

/// <summary>The screen shapes that a scene can prepare a setting for.</summary>
public enum AspectRatio
{
    Tablet_4_3,
    Phone_16_9,
    Phone_16_10,
    Phone_18_9,
    Phone_19_9,
    Phone_20_9,
}
