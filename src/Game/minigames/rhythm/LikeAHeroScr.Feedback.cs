namespace Kestrelmoor.Game.MiniGames;

public sealed partial class LikeAHeroScr
{
    /// <summary>Whether a judgement lights a lamp. With several tracks it never does.</summary>
    public bool blinkedLamp = true;

    /// <summary>The lamp for a hit.</summary>
    public SpriteRenderer? blinkTrue;

    /// <summary>The lamp for a miss.</summary>
    public SpriteRenderer? blinkFalse;

    /// <summary>Seconds that a lamp stays lit.</summary>
    public float standardBlinkTime = 0.2f;

    /// <summary>Whether a judged mark changes its sprite.</summary>
    public bool switchColor = true;

    /// <summary>The sprite of a mark that was hit.</summary>
    public Sprite? pointSuccessTexture;

    /// <summary>The sprite of a mark that was missed.</summary>
    public Sprite? pointFailedTexture;

    /// <summary>Shown while a pad is held.</summary>
    public SceneObject? clickRepresentation;

    /// <summary>The template of a remaining life.</summary>
    public SceneObject liveDisplay = null!;

    /// <summary>The template of a lost life.</summary>
    public SceneObject noLiveDisplay = null!;

    /// <summary>Where the first life stands.</summary>
    public Vector3 liveDisplayStart;

    /// <summary>The step from one life to the next.</summary>
    public Vector3 liveDisplayOffset;

    private readonly Countdown blinkTime = new();
    private readonly List<SceneObject> lives = [];

    public void setBlinkTime() => blinkTime.Start(standardBlinkTime);

    /// <summary>Counts and shows a mark that has just been judged.</summary>
    private void Show(RhythmMark? judged)
    {
        if (judged is not { WasHit: { } hit })
            return;

        if (blinkedLamp)
        {
            (hit ? blinkTrue : blinkFalse)?.Enabled = true;
            setBlinkTime();
        }

        if (switchColor)
            judged.Show(hit ? pointSuccessTexture : pointFailedTexture);
        if (hit)
            hitCounter++;
        else
            LoseLife(failCounter++);
    }

    private void DarkenLamps()
    {
        blinkTime.Stop();
        blinkTrue?.Enabled = false;
        blinkFalse?.Enabled = false;
    }

    private void LayOutLives()
    {
        RemoveLives();
        lives.AddRange(Enumerable.Range(0, Math.Max(acceptedFails, 0)).Select(index => PlaceLife(liveDisplay, index)));
    }

    private void LoseLife(int index)
    {
        if (index >= lives.Count)
            return;

        lives[index].DestroyNow();
        lives[index] = PlaceLife(noLiveDisplay, index);
    }

    private SceneObject PlaceLife(SceneObject template, int index) =>
        template.Copy(liveDisplayStart + (index * liveDisplayOffset), template.Transform.Rotation);

    private void RemoveLives()
    {
        lives.ForEach(life => life.DestroyNow());
        lives.Clear();
    }
}
