namespace Kestrelmoor.Game.MiniGames;

public sealed partial class WipeMiniGame
{
    /// <summary>A soft round brush that takes away a picture's alpha.</summary>
    public sealed class Eraser
    {
        /// <summary>The radius in pixels of the picture.</summary>
        public float width = 50;

        /// <summary>How much one pass takes away at the centre, from 0 to 1.</summary>
        public float sharpness = 0.3f;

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
                    float distance = DistanceToLine(new Vector2(x + 0.5f, y + 0.5f), from, to);
                    if (distance > width + 1)
                        continue;

                    var color = picture.GetPixel(x, y);
                    picture.SetPixel(x, y, color.WithAlpha(Maths.Lerp(color.A, 0, Falloff(distance) * sharpness)));
                }
            }

            picture.Apply();
        }

        private static float DistanceToLine(Vector2 point, Vector2 from, Vector2 to) =>
            Vector2.Distance(
                point, Vectors.Lerp(from, to, Vector2.Dot(point - from, to - from) / (to - from).LengthSquared()));

        private float Falloff(float distance) =>
            Maths.Clamp01(MathF.Pow(360, -MathF.Pow(distance / width, 2.5f) - 0.01f));
    }
}
