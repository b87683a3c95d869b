namespace Kestrelmoor.Game.Presentation;

// STANDIN(render)
public sealed class RenderQueueManagerData : Asset
{
    public int objectValue, maskValue;
}
