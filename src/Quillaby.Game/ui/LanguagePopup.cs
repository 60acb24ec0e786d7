/*
 * Hands the chosen language to the LanguageManager found in the runtime, then closes; without a
 * manager the language is left alone and the popup still closes.
 */
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>Two buttons: English and Serbian.</summary>
public sealed class LanguagePopup : BasePopup
{
    public override PopupTypes popupType => PopupTypes.Languages;

    public void SetEnglish() => Choose(LanguageTypes.EN);

    public void SetSrpski() => Choose(LanguageTypes.SR);

    private void Choose(LanguageTypes language)
    {
        Owner.Runtime.FindObjectOfType<LanguageManager>()?.ChangeLanguage(language);
        ClosePopup(false);
    }
}
