/*
 * Pairs the message with a VideoError, which VideoPlayer passes on in its report.
 */
namespace Kestrelmoor.Engine;

internal sealed class VideoException(VideoError error, string message) : Exception(message)
{
    public VideoError Error => error;
}
