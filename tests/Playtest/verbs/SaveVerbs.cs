using System.Globalization;

namespace Kestrelmoor.Playtest;

/// <summary>Saving and loading without the menus.</summary>
public static class SaveVerbs
{
    /// <summary>"save new" or "save SLOT", the newest slot being 0.</summary>
    [Verb("save")]
    public static void Save(Session session, string slot)
    {
        var number = slot == "new" ? SaveGameManager.NewSlot : Existing(slot);
        if (!TestGame.Save(number))
            throw new StepFailedException("the game was not saved");
    }

    /// <summary>"load SLOT": ends when the saved scene is bound.</summary>
    [Verb("load")]
    public static void Load(Session session, string slot)
    {
        TestGame.BeginLoad(SaveGameManager.saveGames[Existing(slot)]);
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the saved scene is still loading");
    }

    // A slot is one that the save screen lists; a new one is made only by "save new".
    private static int Existing(string slot)
    {
        var count = SaveGameManager.saveGames.Count;
        if (!int.TryParse(slot, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number >= count)
        {
            throw new StepFailedException(
                $"there is no saved game \"{slot}\": {count} are listed, numbered from 0; \"save new\" makes one");
        }

        return number;
    }
}
