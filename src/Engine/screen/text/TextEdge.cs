namespace Kestrelmoor.Engine;

/// <summary>What sets letters off from whatever lies behind them.</summary>
public enum TextEdge
{
    None,
    Shadow,
    Outline,
}
