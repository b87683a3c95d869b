namespace Kestrelmoor.Game.MiniGames;

public sealed partial class WipeMiniGame
{
    /// <summary>A soft round brush that takes away a picture's alpha.</summary>
    public sealed class Eraser
    {
        /// <summary>The radius in pixels of the picture.</summary>
        public float width = 50;

        /// <summary>How much a move of a fifth of the width takes away at the centre, from 0 to 1.</summary>
        public float sharpness = 0.3f;

        // A stroke takes away by the length that the brush travels, summed over stamps along it, so that it wipes as
        // much in a few long moves, as on a slow machine, as in many short ones.
        private const float MoveOfOnePass = 0.2f;
        private const float StampSpacing = 0.1f;

        /// <summary>Wipes along a line. A brush that does not move wipes nothing.</summary>
        public void Wipe(Texture picture, Vector2 from, Vector2 to)
        {
            if (from == to || width <= 0)
                return;

            var min = Vector2.Clamp(Vector2.Min(from, to) - new Vector2(width), Vector2.Zero, picture.Size);
            var max = Vector2.Clamp(Vector2.Max(from, to) + new Vector2(width), Vector2.Zero, picture.Size);
            for (int y = (int)min.Y; y < (int)max.Y; y++)
            {
                for (int x = (int)min.X; x < (int)max.X; x++)
                {
                    var pixel = new Vector2(x + 0.5f, y + 0.5f);
                    if (DistanceToLine(pixel, from, to) > width + 1)
                        continue;

                    var color = picture.GetPixel(x, y);
                    picture.SetPixel(x, y, color.WithAlpha(color.A * ShareKept(pixel, from, to)));
                }
            }

            picture.Apply();
        }

        private float ShareKept(Vector2 pixel, Vector2 from, Vector2 to)
        {
            var length = Vector2.Distance(from, to);
            var stamps = Math.Max(1, (int)MathF.Ceiling(length / (width * StampSpacing)));
            var passesPerStamp = length / stamps / (width * MoveOfOnePass);
            var logKept = 0f;
            for (var stamp = 0; stamp < stamps; stamp++)
            {
                var distance = Vector2.Distance(pixel, Vector2.Lerp(from, to, (stamp + 0.5f) / stamps));
                if (distance <= width + 1)
                    logKept += passesPerStamp * MathF.Log(1 - Maths.Clamp01(Falloff(distance) * sharpness));
            }
            return MathF.Exp(logKept);
        }

        private static float DistanceToLine(Vector2 point, Vector2 from, Vector2 to) =>
            Vector2.Distance(
                point, Vectors.Lerp(from, to, Vector2.Dot(point - from, to - from) / (to - from).LengthSquared()));

        private float Falloff(float distance) =>
            Maths.Clamp01(MathF.Pow(360, -MathF.Pow(distance / width, 2.5f) - 0.01f));
    }
}
