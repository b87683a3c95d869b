/*
 * Plays videos, or a still picture in place of one, and hides the scene until there is something
 * to see. playVideo recognises its form by a keyword and the argument count, and refuses anything
 * else. A picture holds the script queue through interpreterWork, and so does a full video unless
 * its third argument is "true".
 */
namespace Kestrelmoor.Game.Screenplay;

// Video commands.
public sealed partial class ScriptInterpreter
{
    [Command("stopVideo")]
    public static void StopVideo() => Data.videoManager2.EndVideo();

    [Command("playVideo", Least = 2)]
    public static void PlayVideo(string para)
    {
        var args = new Arguments(para);
        if (args.Is(1, "full") && args.Count <= 4)
        {
            PlayFullVideo(args);
        }
        else if (args.Is(0, "size") && args.Count == 3)
        {
            Data.videoManager2.SetVideoSize(new Vector2(args.Float(1), args.Float(2)));
            CoverForVideo();
        }
        else if (args.Is(1, "dummy") && args.Count == 3)
        {
            var (picture, seconds) = (Resources.Load<Texture>(args[0]), args.Float(2));
            // A missing picture is only logged: the null is passed on with the same seconds, and
            // the queue is held all the same.
            if (picture is null)
                Log.Error($"playVideo: there is no picture \"{args[0]}\".");
            interpreterWork = false;
            Data.videoManager2.PlayDummy(picture, seconds);
        }
        else
        {
            throw new FormatException("It is none of (name,full...), (size,width,height) and (picture,dummy,seconds).");
        }
    }

    private static void PlayFullVideo(Arguments args)
    {
        var (name, videos) = (args[0], Data.videoManager2);
        var holdsQueue = !args.Is(2, "true");
        CoverForVideo();
        if (holdsQueue)
            interpreterWork = false;

        // The third argument is either a number or the word "true". A number is not "true", so the
        // queue is already held here: playVideo(Intro,full,2.5,keep) passes true, 2.5 and true.
        if (args.Has(2) && Numbers.TryParse(args[2], out float seconds))
            videos.PlayVideo(name, true, seconds, args.Is(3, "keep"));
        else
            videos.PlayVideo(name, holdsQueue);
    }

    /// <summary>
    /// Hides the scene until the video's first picture, except in the scenes that are made for videos.
    /// </summary>
    private static void CoverForVideo()
    {
        if (Data.aObj[Data.currentSceneIndex, (int)Data.ObjColumns.inv_icon] is not ("Video" or "PS_BikeChase"))
            Data.blend.Show();
    }
}
