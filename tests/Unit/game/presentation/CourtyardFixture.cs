namespace Kestrelmoor.Tests;

/// <summary>The game in the workshop of cameras, light and sound. Errors that a test does not take fail it.</summary>
public abstract class CourtyardFixture : IDisposable
{
    protected const int BellRow = 205;

    protected CourtyardFixture() => Play.RunSeconds(2);

    protected TestGame Play { get; } = TestGame.InScene("Cameras");

    protected static SceneObject View => CameraManager.ActiveCamSetting!;

    public void Dispose()
    {
        Play.Dispose();
        Assert.Empty(Play.Errors);
    }

    protected void TakeError(string text) =>
        Assert.Equal(1, Play.Errors.RemoveAll(error => error.Message.Contains(text, StringComparison.Ordinal)));
}
