/*
 * Shows one MessagePopupData at a time and runs its callback at most once per opening. Initialise
 * stores the data, arms callbackDue, fills the labels and recolours the graphics of the matching
 * style. ClosePopup later disarms the flag and invokes the callback before the base class closes
 * the popup.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>The generic message box: header, text, an optional second paragraph and one button, coloured by the message type.</summary>
public class MessagePopup : BasePopup
{
    /// <summary>
    /// Set by Initialise and cleared by the first close that is not refused.
    /// </summary>
    private bool callbackDue;

    public LabelLocalisator? lblHeader;
    public LabelLocalisator? lblText;
    public LabelLocalisator? lblButton;
    public LabelLocalisator? lblSecondParagraph;
    [ReplacedOnCopy]
    public MessagePopupStyle[] styles = [];
    [ReplacedOnCopy]
    public MessagePopupData? currentData;

    public override PopupTypes popupType => PopupTypes.MessageBox;

    public override void Initialise(object? data)
    {
        if (data is not MessagePopupData message)
        {
            // Forgets the previous message, so that a later close cannot run its callback.
            currentData = null;
            return;
        }

        currentData = message;
        callbackDue = true;
        base.Initialise(data);
        lblHeader.OrNull()?.Initialise(message.header, message.headerRaw);
        lblText.OrNull()?.Initialise(message.text, message.textRaw, message.parameters);
        lblButton.OrNull()?.Initialise(message.buttonText, message.buttonTextRaw);
        if (lblSecondParagraph.IsAlive())
        {
            var hasSecond = !string.IsNullOrEmpty(message.secondParagraph);
            ToggleObject(lblSecondParagraph!.Owner, hasSecond);
            if (hasSecond)
                lblSecondParagraph.Initialise(message.secondParagraph, message.secondParagraphRaw, message.paragraphParameters);
        }

        // The first style for the type wins; with no match the graphics keep the colours they
        // have.
        var style = Array.Find(styles, s => s.messageType == message.messageType);
        foreach (var pair in style?.stylePairs ?? [])
        {
            if (pair.graphic.IsAlive())
                pair.graphic!.Color = pair.color;
        }
    }

    /// <summary>The data's callback runs when a close of this opening is carried out, not for a refused close or the close on being enabled.</summary>
    public override void ClosePopup(bool instant)
    {
        // A refused close leaves callbackDue set, so the callback still runs at the close that
        // succeeds.
        if (dontAllowClose)
            return;
        var due = callbackDue && !closingOnEnable;
        // Cleared before the callback is invoked, so a callback that closes this popup itself does
        // not run a second time.
        callbackDue = false;
        if (due)
            currentData?.callback?.Invoke();
        base.ClosePopup(instant);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // Styles are rebuilt with remapped graphics, so the copy recolours its own objects and not
        // the original's.
        styles = Array.ConvertAll(((MessagePopup)original).styles, s => new MessagePopupStyle
        {
            messageType = s.messageType,
            stylePairs = Array.ConvertAll(s.stylePairs, p => new StylePair { graphic = map.Remap(p.graphic), color = p.color }),
        });
        currentData = null;
    }
}
