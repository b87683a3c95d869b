namespace Kestrelmoor.Engine;

/// <summary>A point on the navigation mesh and the triangle it lies in.</summary>
internal readonly record struct NavPlace(Vector3 Position, NavTriangle Triangle);
