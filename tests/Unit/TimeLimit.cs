using System.Runtime.ExceptionServices;

namespace Kestrelmoor.Tests;

/// <summary>Runs a step that might hang on a thread of its own, and fails the test once its time is up.</summary>
internal static class TimeLimit
{
    // The smallest stack that the main thread of a desktop has, so that a step that fits here fits everywhere.
    private const int MainStack = 1 << 20;

    public static void Run(double seconds, Action step, int stackSize = MainStack)
    {
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(
            () =>
            {
                try
                {
                    step();
                }
                catch (Exception exception)
                {
                    fault = ExceptionDispatchInfo.Capture(exception);
                }
            },
            stackSize)
        { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), $"The step was still running after {seconds} s.");
        fault?.Throw();
    }
}
