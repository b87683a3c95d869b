/*
 * Shows one button of a menu column and runs its Action when the pointer is released over it. The
 * menu calls SetUp, which stores the button's place and description and then draws it with the
 * looks of its column. Subclasses override Action, and SetSpecial for parts that must follow the
 * size. Pointer events also keep the shared flag Data.UI_MouseOver up to date.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>A button of an <see cref="EasyMenu_Menu"/>. Subclasses say what it does.</summary>
public class EasyMenu_Button : Component
{
    public enum State { normal, inactive }

    /// <summary>Between the button's sides and its texts, as a fraction of the screen's width.</summary>
    protected const float TextMargin = 0.03f;

    /// <summary>The label.</summary>
    public ScreenText text = null!;

    private bool over;

    public EasyMenu_Menu menuScript { get; private set; } = null!;

    public int ownLevel { get; private set; }

    public int ownIndex { get; private set; }

    public State state { get; private set; }

    protected EasyMenu_Menu.InitializeButton Description { get; private set; } = new();

    protected string parameter => Description.parameter;

    private EasyMenu_Menu.MenuLevel Column => menuScript.levels[ownLevel];

    private ScreenPicture Picture => Require<ScreenPicture>();

    /// <summary>
    /// The state only selects the picture; a release over an inactive button still runs Action.
    /// </summary>
    public void SetState(State newState)
    {
        state = newState;
        Picture.Texture = state == State.inactive ? Column.buttonTextureInactive : Column.buttonTextureNormal;
    }

    public void SetSize(float widthPercent, float heightPercent)
    {
        Picture.Inset = new(0, 0, widthPercent * Screen.Width, heightPercent * Screen.Height);
        text.Offset = new Vector2(TextMargin, heightPercent / 2) * Screen.Size;
        SetSpecial(widthPercent, heightPercent);
    }

    public virtual void SetSpecial(float widthPercent, float heightPercent) { }

    public virtual void Action() { }

    /// <summary>
    /// The fields come first, because SetState and SetSize look up Column through menuScript and
    /// ownLevel.
    /// </summary>
    internal void SetUp(EasyMenu_Menu menu, int level, int index, EasyMenu_Menu.InitializeButton description)
    {
        (menuScript, ownLevel, ownIndex, Description) = (menu, level, index, description);
        text.Text = description.text;
        SetState(State.normal);
        SetSize(Column.widthPercent, Column.heightPercent);
    }

    protected override void OnPointerEnter()
    {
        over = Data.UI_MouseOver = true;
        Picture.Texture = Column.buttonTextureHighlight;
    }

    protected override void OnPointerLeave()
    {
        over = Data.UI_MouseOver = false;
        // Replaces the highlight with the picture of the unchanged state.
        SetState(state);
    }

    /// <summary>
    /// Clears the shared flag only if the pointer is over this button, so a flag set by another
    /// button survives.
    /// </summary>
    protected override void OnDestroyed() => Data.UI_MouseOver &= !over;

    protected override void OnPointerRelease()
    {
        Data.inputManager?.BlockClickOnce();
        if (over)
            Action();
    }
}
