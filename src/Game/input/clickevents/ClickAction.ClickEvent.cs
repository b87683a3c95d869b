namespace Kestrelmoor.Game.Input;

public sealed partial class ClickAction
{
    /// <summary>One prompt on the screen. Its parts are children of <see cref="display"/>.</summary>
    public sealed class ClickEvent(Inputs input)
    {
        public Inputs input { get; } = input;

        /// <summary>The row that the event reports to.</summary>
        public required int resultScriptbject { get; init; }

        public required SceneObject display { get; init; }

        public required SceneObject icon { get; init; }

        /// <summary>The ring, for time or for taps.</summary>
        public required SceneObject timerDisplay { get; init; }

        /// <summary>The arrow or the tapping hint.</summary>
        public required SceneObject directionDisplay { get; init; }

        public required SceneObject gamePadDisplay { get; init; }

        internal void ShowOutcome(Texture? picture)
        {
            icon.Require<Renderer>().Material.Texture = picture;
            timerDisplay.Active = false;
        }

        internal void ShowSuccess(bool wasHit, Texture? picture)
        {
            ShowOutcome(picture);
            icon.Active = wasHit;
            directionDisplay.Active = gamePadDisplay.Active = false;
        }
    }
}
