/*
 * Names rows of the sample screenplay that tests hand to Data.aObj, loadScene or game.Value; each
 * number must match the row in that data, or tests act on another one.
 */
namespace Kestrelmoor.Tests;

/// <summary>Rows of the sample screenplay that the core's tests use.</summary>
internal static class SampleRows
{
    public const int CurrentScene = 2;
    public const int Variable = 10;
    public const int OtherVariable = 11;
    public const int Stage = 30;
    public const int Storeyard = 40;
    public const int Visits = 41;
    public const int Crate = 42;
    public const int Lantern = 46;
    public const int Slipway = 60;
    public const int Begun = 1750;
    public const int TobinJoined = 1753;
    public const int Power = 1762;
    public const int LampLit = 1765;
}
