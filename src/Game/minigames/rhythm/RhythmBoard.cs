/*
 * Turns a parsed score into a playable board. ParseScore yields one array of lengths for each
 * lane, and the constructor copies the template, measures its layer and press line, and gives each
 * array a RhythmTrack with a pad and marks. Nothing moves here: whoever uses Tracks drives them
 * until IsFinished. Pads and marks hang under the copied root, which Remove destroys.
 */
namespace Kestrelmoor.Game.MiniGames;

/// <summary>One run of the rhythm game: the board's copy with its pads and tracks.</summary>
internal sealed class RhythmBoard
{
    public const int MostTracks = 5;

    private const string PadName = "morsermask";

    private readonly SceneObject root;
    private readonly Vector3 centre;
    private readonly Vector2 size;

    /// <param name="score">For each track the lengths of its marks, with null for a pause.</param>
    public RhythmBoard(SceneObject template, List<int?[]> score, float speed, float startTimeFactor)
    {
        root = template.Copy();
        var (layer, line, singlePad) = (Part("morse_layer"), Part("pressLine"), Part(PadName));
        (centre, size) = (layer.Transform.Position, SizeOf(layer.Require<SpriteRenderer>().Sprite!));
        var rules = new RhythmTrack.Rules(
            line.Transform.Position.X, SizeOf(line.Require<SpriteRenderer>().Sprite!).X / 2, speed, startTimeFactor);
        for (int i = 0; i < score.Count; i++)
        {
            var sprite = Resources.Require<Sprite>($"point{i}");
            // All marks of a lane wait at this one point on the layer's right edge;
            // RhythmTrack.Scroll spaces them by starting them in turn.
            var start = new Vector3(
                centre.X + (size.X / 2), TrackHeight(i, score.Count, sprite), singlePad.Transform.Position.Z);
            var pad = score.Count == 1 ? singlePad : MakePad(i, score.Count, sprite);
            var marks = score[i].Select((length, j) => new RhythmMark($"point{i}{j}", length, sprite, start, root));
            Tracks.Add(new RhythmTrack(Key.Digit1 + i, pad, [.. marks], rules));
        }

        // Destroyed only after the loop, because each start position reads its Z. A lone track
        // keeps it as its pad.
        if (score.Count > 1)
            singlePad.DestroyNow();
    }

    public List<RhythmTrack> Tracks { get; } = [];

    public bool IsFinished => Tracks.TrueForAll(static track => track.IsFinished);

    /// <summary>Null if a token is neither a length, a whole number from 0 up, nor "x".</summary>
    public static List<int?[]>? ParseScore(string[] lines)
    {
        var tokens = lines.Select(line => line.Replace(" ", "").TrimEnd('\r').Split(',')).ToList();
        // All tokens are checked before conversion, so one bad token rejects the whole score. "2,
        // x,1" becomes 2, null, 1.
        return tokens.SelectMany(track => track)
                .All(token => token == "x" || (Numbers.TryParse(token, out int length) && length >= 0))
            ? tokens.ConvertAll(track => Array.ConvertAll(track, LengthOf))
            : null;

        static int? LengthOf(string token) => token == "x" ? null : Numbers.ParseInt(token);
    }

    public void Remove() => root.DestroyNow();

    private static Vector2 SizeOf(Sprite sprite) => new Vector2(sprite.Width, sprite.Height) / Sprite.PixelsPerUnit;

    private SceneObject Part(string name) =>
        root.Child(name)
            ?? throw new InvalidDataException($"The rhythm board \"{root.Name}\" has no child \"{name}\".");

    /// <summary>
    /// Two tracks on a layer 4 high, centred on 0, get -2 and 0, each raised by the sprite's height
    /// / 1.625.
    /// </summary>
    private float TrackHeight(int track, int tracks, Sprite mark) =>
        tracks == 1 ? centre.Y : centre.Y - (size.Y / 2) + (track * size.Y / tracks) + (SizeOf(mark).Y / 1.625f);

    /// <summary>
    /// Spreads the pads in steps across half the layer's width: at width 8 with two tracks, -2 and
    /// 0 from the centre, plus the sprite's width.
    /// </summary>
    private SceneObject MakePad(int track, int tracks, Sprite sprite)
    {
        var pad = new SceneObject($"{PadName}{track}");
        pad.Transform.Position =
            centre + new Vector3((-size.X / 4) + (track * size.X / (2 * tracks)) + SizeOf(sprite).X, -2 * size.Y, 0);
        pad.Transform.LocalScale = new Vector3(2, 2, 1);
        pad.Add<SpriteRenderer>().Sprite = sprite;
        pad.Add<BoxCollider>();
        pad.Parent = root;
        return pad;
    }
}
