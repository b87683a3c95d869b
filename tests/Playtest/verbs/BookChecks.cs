namespace Kestrelmoor.Playtest;

/// <summary>The checks on the diary and the input hints.</summary>
public static class BookChecks
{
    /// <summary>"diary PAGE": the diary is in view and rests at this page; "diary away": it is put away.</summary>
    [Check("diary")]
    public static string? Diary(Session session, string expected)
    {
        var found = Data.diaryModule switch
        {
            null or { state: DiaryModule.State.Hide } => "away",
            { state: DiaryModule.State.Show } diary => Numbers.Format(diary.realBook.Page),
            _ => "sliding",
        };
        return found == expected ? null : found;
    }

    /// <summary>"hint PICTURE...": the pictures of the input hint on the screen, or "none".</summary>
    [Check("hint")]
    public static string? Hint(Session session, string expected)
    {
        var pictures = Data.tutManager.activeTutPartsTexture.Select(line => Path.GetFileName(line.Texture?.Name));
        var found = string.Join(' ', pictures.DefaultIfEmpty("none"));
        return found == expected ? null : found;
    }
}
