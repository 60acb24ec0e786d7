/*
 * Forwards a button's choice to the current LanguageManager, which loads that dictionary in a
 * routine; without a manager nothing happens.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Handlers for the two language buttons.</summary>
public sealed class LanguageHelper : Component
{
    public void SetEnglish() => LanguageManager.Instance?.ChangeLanguage(LanguageTypes.EN);

    public void SetSrpski() => LanguageManager.Instance?.ChangeLanguage(LanguageTypes.SR);
}
