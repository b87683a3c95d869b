namespace Kestrelmoor.Engine;

/// <summary>One pass through the samples of a clip.</summary>
internal interface ISampleReader
{
    /// <summary>Fills the buffer with whole frames. Returns the number of samples; 0 at the end.</summary>
    int Read(float[] buffer);
}
