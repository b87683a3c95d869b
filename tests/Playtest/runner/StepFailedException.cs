namespace Kestrelmoor.Playtest;

/// <summary>A step of a walkthrough did not hold; the message says what was found instead.</summary>
public sealed class StepFailedException(string found) : Exception(found);
