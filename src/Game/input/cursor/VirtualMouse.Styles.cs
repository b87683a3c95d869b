namespace Kestrelmoor.Game.Input;

public sealed partial class VirtualMouse
{
    /// <summary>
    /// The named pictures of the cursor. "normal" is the one that <see cref="MyCursor"/> starts with.
    /// </summary>
    public CursorStyle[] styles = [];

    private readonly Dictionary<string, Texture?> styleIntern = [];

    public string activeCursorName { get; private set; } = "";

    /// <summary>While set, requests for another style are ignored.</summary>
    public bool cursorBlockActive { get; set; }

    /// <summary>
    /// Shows the named style, or with no name the control type's default. Unknown names change nothing.
    /// </summary>
    public void SetCursor(string name = "")
    {
        if (cursorBlockActive || name == activeCursorName)
            return;
        if (name is "" or CursorStyles.Normal or CursorStyles.Cross)
            name = Options.DirectControl ? CursorStyles.Cross : CursorStyles.Normal;
        if (styleIntern.TryGetValue(name, out var texture))
            Show(name, texture);
    }

    /// <summary>Shows a picture that is not among the styles.</summary>
    public void SetCursor(string name, Texture? tex)
    {
        if (!cursorBlockActive && name != activeCursorName && tex is not null)
            Show(name, tex);
    }

    /// <summary>Shows the style whether or not the cursor is blocked; a block of 1 then holds it.</summary>
    public void SetCursor(string name, int block)
    {
        cursorBlockActive = false;
        SetCursor(name);
        cursorBlockActive = block == 1;
    }

    /// <summary>Shows the picture whether or not the cursor is blocked; a block of 1 then holds it.</summary>
    public void SetCursor(string name, Texture? tex, int block)
    {
        cursorBlockActive = false;
        SetCursor(name, tex);
        cursorBlockActive = block == 1;
    }

    public void CustomizeTexture(Texture? tex) => Custom.Require<ScreenPicture>().Texture = tex;

    private void RegisterStyles()
    {
        styleIntern.Add(CursorStyles.Normal, MyCursor.Require<ScreenPicture>().Texture);
        foreach (var style in styles)
        {
            if (!styleIntern.TryAdd(style.name, style.texture))
                throw new InvalidOperationException($"The cursor style \"{style.name}\" is listed twice.");
        }
    }

    private void Show(string name, Texture? texture)
    {
        activeCursorName = name;
        MyCursor.Require<ScreenPicture>().Texture = texture;
        Cross.Require<ScreenPicture>().Texture = texture;
    }

    /// <summary>A named picture of the cursor.</summary>
    public sealed class CursorStyle
    {
        /// <summary>The name by which the game asks for it.</summary>
        public string name = "";

        /// <summary>The picture.</summary>
        public Texture? texture;
    }
}
