namespace Kestrelmoor.Game.Interface;

/// <summary>Pins the HUD's panel, or lets it come and go with the pointer, and says which it now does.</summary>
public sealed class LockInterfaceButton : InterfaceButton
{
    public enum ButtonAction { Lock, Unlock }

    private const string AnswerName = "PanelBehaviour";

    // Across the top of the picture, below the HUD and clear of the button's tooltip.
    private static readonly Vector3 AnswerPosition = new(0.5f, 0.8f, 0);

    /// <summary>What a click does to the panel.</summary>
    public ButtonAction action;

    /// <summary>What the panel does after a click, told for a moment below the buttons, by language alias.</summary>
    public Dictionary<string, string> answer = [];

    public override void Action()
    {
        if (action == ButtonAction.Lock)
            Data.interfaceManager.LockPanel();
        else
            Data.interfaceManager.UnlockPanel();
        Answer();
    }

    private void Answer()
    {
        if (InActiveLanguage(answer) is not { } words || Data.TM is not { } texts)
            return;
        if (texts.FindFlexText(AnswerName) is not null)
            texts.RemoveFlexText(AnswerName);
        texts.SetFlexText(AnswerName, words, 0, AnswerPosition, 0.15f, 2.5f, 0.6f);
    }
}
