namespace Kestrelmoor.Engine;

/// <summary>What a source tells its voice once a frame.</summary>
internal readonly record struct VoiceControls(Vector2 Gains, float Pitch, bool Loop, bool Paused, bool Mono);
