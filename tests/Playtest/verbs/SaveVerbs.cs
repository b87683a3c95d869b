namespace Kestrelmoor.Playtest;

/// <summary>Saving and loading without the menus.</summary>
public static class SaveVerbs
{
    /// <summary>"save new" or "save SLOT", the newest slot being 0.</summary>
    [Verb("save")]
    public static void Save(Session session, string slot)
    {
        if (!TestGame.Save(slot == "new" ? SaveGameManager.NewSlot : Numbers.ParseInt(slot)))
            throw new StepFailedException("the game was not saved");
    }

    /// <summary>"load SLOT": ends when the saved scene is bound.</summary>
    [Verb("load")]
    public static void Load(Session session, string slot)
    {
        TestGame.BeginLoad(SaveGameManager.saveGames.ElementAtOrDefault(Numbers.ParseInt(slot)));
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the saved scene is still loading");
    }
}
