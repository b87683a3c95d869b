namespace Kestrelmoor.Game.MiniGames;

/// <summary>What a <see cref="MotionLayer"/> does to a picture. A flip-book layer scrolls.</summary>
public enum TextureMotionType { scroll, scale, flipbook }
