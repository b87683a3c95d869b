namespace Kestrelmoor.Game.MiniGames;

/// <summary>The kind of material property that a <see cref="MotionLayer"/> drives. Vectors are not animated.</summary>
public enum MotionPropertyType { Color, Vector, Float, Range, TexEnv }
