/*
 * Gives each world one render system, made with it and never replaced.
 */
namespace Kestrelmoor.Engine;

public sealed partial class World
{
    public RenderSystem Rendering { get; } = new();
}
