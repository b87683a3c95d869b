/*
 * Builds the scene objects of one tooltip and lays them out around its text. The constructor
 * copies the manager's templates under one parent: the text, its shadow or outline, and the
 * background if wanted. Show then fills in the text and fits the background to it, after which
 * TooltipManager moves only the parent.
 */
namespace Kestrelmoor.Game.Interface;

public sealed partial class TooltipManager
{
    /// <summary>One tooltip on the screen. Its parts are children of <see cref="mainObj"/> and move with it.</summary>
    public sealed class Tooltip
    {
        private const float BackgroundDepth = 5;
        private const float EdgeDepth = 6;
        private const float TextDepth = 7;
        private const float BackgroundDrop = 2;

        /// <summary>
        /// The order matters, because a style takes the first entries: a shadow uses (-1, -1),
        /// Outline_x2 adds the opposite corner, and Outline_x4 uses all four.
        /// </summary>
        private static readonly Vector2[] EdgeOffsets = [new(-1, -1), new(1, 1), new(-1, 1), new(1, -1)];

        private readonly List<ScreenText> allTexts = [];
        private readonly (ScreenPicture Left, ScreenPicture Middle, ScreenPicture Right)? background;
        /// <summary>
        /// Show computes from these template insets and not from the copies' current ones, so that
        /// repeated updates do not push the right cap further out.
        /// </summary>
        private readonly Rect leftDefault, rightDefault;

        internal Tooltip(string name, TooltipManager look)
        {
            mainObj = new SceneObject(name);
            text = AddPart(look.textPrefab, TextDepth);
            allTexts.Add(text);
            AddEdges(look);
            if (!look.buildBackground)
                return;
            (leftDefault, rightDefault) = (look.leftSide!.Inset, look.rightSide!.Inset);
            background = (
                AddPart(look.leftSide, BackgroundDepth),
                AddPart(look.middlePart!, BackgroundDepth),
                AddPart(look.rightSide, BackgroundDepth));
        }

        public SceneObject mainObj { get; }

        public ScreenText text { get; }

        internal void Show(string shown, int? fontSize)
        {
            foreach (var part in allTexts)
            {
                part.Text = shown;
                part.FontSize = fontSize ?? part.FontSize;
            }
            if (background is not var (left, middle, right))
                return;

            // Measured only after text and font size are set. A text of 100 by 20 gives a bottom
            // of -12, a middle from -50 to 50, and a left cap ending at -50.
            var half = text.Size / 2;
            var bottom = -half.Y - BackgroundDrop;
            left.Inset = leftDefault with { X = -half.X - leftDefault.Width, Y = bottom };
            middle.Inset = new(-half.X, bottom, text.Size.X, leftDefault.Height);
            right.Inset = rightDefault with { X = rightDefault.X + half.X, Y = bottom };
        }

        private void AddEdges(TooltipManager look)
        {
            var (template, count) = look.style switch
            {
                Style.Shadow => (look.textShadowPrefab, 1),
                Style.Outline_x2 => (look.textOutlinePrefab, 2),
                Style.Outline_x4 => (look.textOutlinePrefab, 4),
                _ => (null, 0),
            };
            // For Normal the slice is empty, so the null template is never touched; the other
            // styles need theirs set on the manager.
            foreach (var offset in EdgeOffsets[..count])
            {
                var edge = AddPart(template!, EdgeDepth);
                edge.Offset += offset;
                allTexts.Add(edge);
            }
        }

        private T AddPart<T>(T template, float depth) where T : Component
        {
            var part = template.Owner.Copy(mainObj);
            part.Transform.LocalPosition = new(0, 0, depth);
            part.Active = true;
            return part.Require<T>();
        }
    }
}
