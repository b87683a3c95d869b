namespace Kestrelmoor.Engine;

/// <summary>
/// Plain controls for developer tools. A control shows in each frame in which it is called,
/// from any per-frame code. Rectangles are in pixels from the top left.
/// </summary>
public static class Gui
{
    /// <summary>The controls cover screen elements up to this z, which leaves room for a cursor above them.</summary>
    public const float Depth = 960;

    private static readonly Color FocusColor = new(1, 0.71f, 0.37f, 1);
    private static readonly Color BoxColor = new(0.09f, 0.11f, 0.18f, 0.9f);
    private static readonly Color FieldColor = new(0.03f, 0.04f, 0.08f, 1);
    private static readonly Color ButtonColor = new(0.27f, 0.31f, 0.48f, 1);
    private static readonly Color HoverColor = new(0.38f, 0.44f, 0.64f, 1);

    /// <summary>The name of the text field that has the keyboard; empty if none has.</summary>
    public static string Focus
    {
        get => State.Focus;
        set => State.Focus = value;
    }

    private static GuiState State => World.Current.ScreenLayer.Gui;

    public static void Label(Rect area, string text) => State.Add(OnScreen(area), text, TextPivot.Left, default);

    /// <summary>A dark background with a heading.</summary>
    public static void Box(Rect area, string title = "") => State.Add(OnScreen(area), title, TextPivot.Top, BoxColor);

    /// <summary>True in the frame in which a press that began on the button is released on it.</summary>
    public static bool Button(Rect area, string text)
    {
        area = OnScreen(area);
        bool over = IsPointerOn(area);
        State.Add(area, text, TextPivot.Center, over ? HoverColor : ButtonColor);
        if (Pointer.WentDown() && over)
            State.PressedButton = area;
        if (!Pointer.WentUp() || State.PressedButton != area)
            return false;
        State.PressedButton = null;
        return over;
    }

    /// <summary>Shows the text, and returns it with what was typed in this frame if the field has the focus.</summary>
    public static string TextField(string name, Rect area, string text)
    {
        area = OnScreen(area);
        if (Pointer.WentDown() && IsPointerOn(area))
            Focus = name;
        if (Focus == name)
            text = Typing.Edit(text);
        var edge = new Rect(area.X - 1, area.Y - 1, area.Width + 2, area.Height + 2);
        State.Add(edge, "", TextPivot.Left, Focus == name ? FocusColor : ButtonColor);
        State.Add(area, Focus == name ? text + Typing.Caret : text, TextPivot.Left, FieldColor);
        return text;
    }

    private static bool IsPointerOn(Rect area) => Pointer.IsPointing && area.Contains(Pointer.Position);

    private static Rect OnScreen(Rect area) =>
        new(area.X, Screen.Height - area.Y - area.Height, area.Width, area.Height);
}
