namespace Kestrelmoor.Engine;

/// <summary>What a <see cref="VideoPlayer"/> reports. Each video ends with either Finished or Error.</summary>
public enum VideoEvent { Started, Finished, Error }
