namespace Kestrelmoor.Game.Frontend;

/// <summary>A button of a menu. Its pointer events go to the active menu, whichever menu it belongs to.</summary>
public sealed class MenuButton : Component
{
    /// <summary>Freezes every menu, while something loads.</summary>
    public static bool blocked;

    /// <summary>The button's position in its menu.</summary>
    public int index;

    /// <summary>The picture while it is not selected.</summary>
    public Texture? normal;

    /// <summary>The picture while it is selected.</summary>
    public Texture? highlight;

    /// <summary>Keys and pad lead to the named neighbours, and not to the next or previous index.</summary>
    public bool forceDirection;

    /// <summary>The neighbour to the left.</summary>
    public MenuButton? leftDirection;

    /// <summary>The neighbour to the right.</summary>
    public MenuButton? rightDirection;

    /// <summary>The neighbour below.</summary>
    public MenuButton? downDirection;

    /// <summary>The neighbour above.</summary>
    public MenuButton? upDirection;

    public void Highlight()
    {
        if (!blocked)
            Get<ScreenPicture>()?.Texture = highlight;
    }

    public void DeHighlight() => Get<ScreenPicture>()?.Texture = normal;

    public MenuButton? Neighbour(InputInterpreter.Direction direction) => direction switch
    {
        InputInterpreter.Direction.left => leftDirection,
        InputInterpreter.Direction.right => rightDirection,
        InputInterpreter.Direction.up => upDirection,
        InputInterpreter.Direction.down => downDirection,
        _ => null,
    };

    protected override void OnCreated() => DeHighlight();

    protected override void OnPointerEnter()
    {
        if (!blocked && Enabled && !StillPointer.Blocks(Owner.Name))
            Data.menuSystem?.SetPointer(index);
    }

    protected override void OnPointerOver()
    {
        if (!Options.DirectControl)
            OnPointerEnter();
    }

    protected override void OnPointerLeave()
    {
        if (Enabled)
            Data.menuSystem?.ClearSelection();
    }

    // With mouse or pad the input dispatcher confirms.
    protected override void OnPointerRelease()
    {
        if (blocked || !Options.isTouchControl())
            return;

        DeHighlight();
        Data.inputManager.BlockClickOnce();
        Data.menuSystem?.ActionInput();
        DeHighlight();
    }
}
