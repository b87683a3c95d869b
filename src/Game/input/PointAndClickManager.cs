/*
 * Puts itself into Data on creation, where other code reaches it.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class PointAndClickManager : Component
{
    protected override void OnCreated() => Data.pointNClickManager = this;
}
