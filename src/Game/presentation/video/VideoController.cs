namespace Kestrelmoor.Game.Presentation;

/// <summary>Does nothing; scenes may carry it. Videos are played by <see cref="VideoManager_v2"/>.</summary>
public sealed class VideoController : Component;
