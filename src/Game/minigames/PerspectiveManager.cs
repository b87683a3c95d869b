namespace Kestrelmoor.Game.MiniGames;

/// <summary>Named sets of scene objects, of which the screenplay shows one at a time.</summary>
public sealed class PerspectiveManager : Component
{
    public Perspective[] perspectives = [];

    /// <summary>The set that is shown.</summary>
    public Perspective? activePerspective { get; private set; }

    /// <summary>
    /// Shows the set of this name and hides all others. An object in several sets stays shown while the shown set
    /// lists it. An unknown name hides every set but the one shown before.
    /// </summary>
    public void SetPerspective(string name)
    {
        foreach (var perspective in perspectives)
        {
            if (perspective.name == name)
                activePerspective = perspective;
            else
                SetActive(perspective, false);
        }

        if (activePerspective is not null)
            SetActive(activePerspective, true);
    }

    protected override void OnCreated() => Data.perspectiveManager = this;

    private static void SetActive(Perspective perspective, bool active)
    {
        foreach (var shown in perspective.objects)
            shown.OrNull()?.Active = active;
    }

    public sealed class Perspective
    {
        public string name = "";

        public SceneObject[] objects = [];
    }
}
