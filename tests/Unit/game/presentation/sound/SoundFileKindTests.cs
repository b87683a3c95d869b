/*
 * Checks what the log says about music files that cannot be played. A temporary copy of the
 * content gets the same MP3-like bytes under two names, and a game started on that copy is told to
 * play both.
 */
namespace Kestrelmoor.Tests;

public sealed class SoundFileKindTests
{
    [Fact]
    public void A_sound_of_a_kind_that_is_not_played_is_named_for_what_it_is_and_once()
    {
        using var copy = new ContentCopy();
        // The ending decides the report: Tide.mp3 is passed over with a warning, while Hymn.ogg is
        // opened and fails on its contents.
        byte[] mp3 = [.. "ID3"u8, 4, .. new byte[64]];
        File.WriteAllBytes(copy["Sounds/Music/Tide.mp3"], mp3);
        File.WriteAllBytes(copy["Sounds/Music/Hymn.ogg"], mp3);

        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use).Start(new GameLaunch("Stage"));
            List<string> reports = [];
            game.World.Log.Written += entry =>
            {
                // The pattern's "or" binds before &&, so the folder test applies to warnings and
                // errors alike.
                if (entry.Level is LogLevel.Warning or LogLevel.Error && entry.Message.Contains("Sounds/Music"))
                    reports.Add($"{entry.Level}: {entry.Message}");
            };

            game.Run("changeMusic(Tide)#changeMusic(Hymn)#changeMusic(Tide)");
            game.RunFrames(2);

            Assert.Equal(
                [
                    $"Warning: There is no sound \"Sounds/Music/Tide\" (an .ogg or .wav file under "
                        + $"{copy["Sounds/Music"]}); Tide.mp3 is there, but only .ogg (Ogg Vorbis) and .wav files are "
                        + "played, so the music is silent.",
                    $"Error: {copy["Sounds/Music/Hymn.ogg"]}: 'Hymn' is not a readable WAV or Ogg Vorbis sound: "
                        + "unknown file type",
                ],
                reports);
        });
    }
}
