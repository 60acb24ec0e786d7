/*
 * Registers a LanguageManager whose device culture is pinned to en-US, then builds the main
 * interface, so the text does not depend on the machine's own culture.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Bench;

/// <summary>The game's main interface in English; built with the runtime entered.</summary>
internal static class BenchInterface
{
    public static ScreenManager Build()
    {
        var language = new SceneObject("(singleton) LanguageManager");
        // Inactive until the culture callback is set, so the object never becomes active without
        // it.
        language.SetActive(false);
        language.AddComponent<LanguageManager>().deviceCulture = () => CultureInfo.GetCultureInfo("en-US");
        language.SetActive(true);
        return MainInterface.Build();
    }
}
