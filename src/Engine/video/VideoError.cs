namespace Kestrelmoor.Engine;

/// <summary>Why a video could not be played to its end.</summary>
public enum VideoError { None, FileMissing, DecoderMissing, DecodeFailed }
