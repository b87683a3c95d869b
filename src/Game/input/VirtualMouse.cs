/*
 * Holds a mouse mode that other code can set, and registers itself in Data on creation. The mode
 * starts as Normal, the enum's first value.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class VirtualMouse : Component
{
    public enum MouseModus { Normal, Cross, InfiniteInvisible, Disabled, DefaultCursor, Menu, VisibleInCenter, MainVisibleInCenter }
    public MouseModus mouseModus { get; set; }
    public void SetCursor(string name, int block) { }
    public void ControlGotChanged() { }
    protected override void OnCreated() => Data.mouse = this;
}
