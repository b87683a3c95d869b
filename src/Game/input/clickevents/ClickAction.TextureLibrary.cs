namespace Kestrelmoor.Game.Input;

public sealed partial class ClickAction
{
    /// <summary>The pictures for one kind of device.</summary>
    public sealed class TextureLibrary
    {
        /// <summary>What the single icon shows for each input.</summary>
        public Texture? actionButton1, actionButton2, leftDirection, rightDirection, upDirection, downDirection;

        /// <summary>What an icon shows for each outcome.</summary>
        public Texture? failedClickEvent, successClickEvent;

        public Texture? PictureOf(Inputs input) => input switch
        {
            Inputs.Left => leftDirection,
            Inputs.Right => rightDirection,
            Inputs.Up => upDirection,
            Inputs.Down => downDirection,
            Inputs.ButtonOne => actionButton1,
            Inputs.ButtonTwo => actionButton2,
            _ => null,
        };
    }
}
