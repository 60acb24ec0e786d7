/*
 * Initialise fills the labels and brings up the money panel, remembering whether it was shown.
 * Positive and Negative both go through Answer, which restores the panel, runs the handlers and
 * closes. Closing by another route, such as the manager's back handling, restores the panel in
 * ClosePopup without running a handler.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>The generic question: header, question, a positive and a negative answer, and an optional input field.</summary>
public class QuestionPopup : BasePopup
{
    public LabelLocalisator? lblHeader;
    public LabelLocalisator? lblQuestion;
    public LabelLocalisator? lblPositive;
    public LabelLocalisator? lblNegative;
    public InputField? inputField;
    public SinglePanelScript? moneyEnergyPanel;
    public bool moneyPanelWasShown;
    /// <summary>
    /// Makes the panel restore happen once per question; Initialise clears it for the next one.
    /// </summary>
    public bool startedClosing;
    [ReplacedOnCopy]
    public QuestionPopupData? currentData;

    public override PopupTypes popupType => PopupTypes.Question;

    public override void Initialise(object? data)
    {
        startedClosing = false;
        if (data is not QuestionPopupData question)
            return;
        currentData = question;
        base.Initialise(data);
        lblHeader.OrNull()?.Initialise(question.header, question.headerRaw);
        lblQuestion.OrNull()?.Initialise(question.text, question.textRaw, question.parameters);
        lblPositive.OrNull()?.Initialise(question.positive, question.positiveRaw);
        lblNegative.OrNull()?.Initialise(question.negative, question.negativeRaw);
        if (inputField.IsAlive())
        {
            ToggleObject(inputField!.Owner, question.showInputField);
            inputField.Text = question.inputText ?? "";
        }

        if (moneyEnergyPanel.IsAlive())
        {
            // Read before the panel is turned on, since afterwards the earlier state could not be
            // told.
            moneyPanelWasShown = moneyEnergyPanel!.panelShown;
            moneyEnergyPanel.TogglePanel(true);
        }
    }

    /// <summary>Bound to the positive button.</summary>
    public void Positive() => Answer(currentData?.positiveCallback);

    /// <summary>Bound to the negative button.</summary>
    public void Negative() => Answer(currentData?.negativeCallback);

    public override void ClosePopup(bool instant)
    {
        RestoreMoneyPanel();
        base.ClosePopup(instant);
    }

    private void Answer(Action? callback)
    {
        RestoreMoneyPanel();
        // The typed text is handed over on either answer, and before the answer's own callback,
        // which can therefore already use it.
        if (inputField.IsAlive() && currentData?.inputContentsCallback is { } contents)
            contents(inputField!.Text);
        callback?.Invoke();
        ClosePopup(false);
    }

    private void RestoreMoneyPanel()
    {
        // Answer restores the panel and then reaches here again through ClosePopup. The second
        // call does nothing, so a panel state set by the callback survives the close.
        if (startedClosing)
            return;
        startedClosing = true;
        moneyEnergyPanel.OrNull()?.TogglePanel(moneyPanelWasShown);
    }

    /// <summary>
    /// Until it is initialised, a copy has no question, so its buttons close it without running the
    /// handlers of the popup it came from.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => currentData = null;
}
