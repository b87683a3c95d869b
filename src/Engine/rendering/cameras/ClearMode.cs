namespace Kestrelmoor.Engine;

/// <summary>What a camera does with the picture that earlier cameras left.</summary>
public enum ClearMode
{
    /// <summary>Starts from the sky, or from the background colour when there is no sky.</summary>
    Sky,

    /// <summary>Starts from the background colour.</summary>
    Color,

    /// <summary>Keeps the picture and draws in front of all of it.</summary>
    Depth,

    /// <summary>Keeps the picture and its depth.</summary>
    Nothing,
}
