namespace Kestrelmoor.Game.Frontend;

/// <summary>A menu action that can wait for the speech bundle to open before it acts.</summary>
public abstract class SpeechBundleAction : MenuButtonAction
{
    /// <summary>Opens the speech bundle first.</summary>
    public bool openSpeechPkgBefore;

    public sealed override void Action()
    {
        if (openSpeechPkgBefore)
            LocalizationManager.AfterSpeechBundle(RealAction);
        else
            RealAction();
    }

    /// <summary>What the button does, once the bundle is open if it was asked for.</summary>
    public abstract void RealAction();
}
