/*
 * Builds the tutorial popup and the two start page tutorials shown inside it. The popup has an
 * empty holder and lists of templates, and each tutorial is a separate tree that names its
 * successor by id. Ids, the order of the name table, and the button names must agree between the
 * popup's data and the trees built here.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The tutorial popup and the tutorials of the pages built so far.</summary>
internal static class TutorialTemplates
{
    public const string HomeWelcome = "Tut_HomeWelcome";
    public const string HomeMenu = "Tut_HomeMenu";

    /// <summary>Tutorial ids of the start page; 0 is kept for the first tutorial, which a reset does not bring back.</summary>
    public const int HomeWelcomeId = 1;
    /// <summary>
    /// Also the index of this tutorial's path in Names, so ids and table order must change
    /// together.
    /// </summary>
    public const int HomeMenuId = 2;

    private const float BoxHeight = 860f;

    /// <summary>Resource names by tutorial id; an empty name is a tutorial without a template.</summary>
    public static readonly string[] Names = ["", UiTemplates.Path(HomeWelcome), UiTemplates.Path(HomeMenu)];

    public static SceneObject BuildPopup()
    {
        var root = UiBuilder.On(new SceneObject(UiTemplates.TutorialPopup));
        var popup = root.With<TutorialPopup>().Get<TutorialPopup>();
        var (box, _) = TemplateParts.PopupFrame(root, BoxHeight);
        popup.popupPanel = root.Get<SinglePanelScript>();
        box.KeyText("Header", "TutHeader", UiTheme.HeadingSize, UiTheme.OnAccent).Row(24, 120, 24);
        // Stretched over the whole box, so that positions inside a tutorial can be counted from
        // the box's own top.
        popup.tutHolder = box.Child("Tutorial").Stretch().Object;
        popup.tutorialTemplates = [.. Names];
        // The button names have to match the objects made in Build. The second entry lists only
        // "Ok button", because its tree is built without the other one.
        popup.allTutorials =
        [
            new() { screenType = ScreenTypes.Home, templateName = HomeWelcome, buttonNames = ["Ok button", "No more button"] },
            new() { screenType = ScreenTypes.Home, templateName = HomeMenu, buttonNames = ["Ok button"] },
        ];
        return root.Object;
    }

    /// <summary>
    /// Leads on to the menu tutorial, id 2; that one passes -1, which is no index in Names, and so
    /// ends the chain.
    /// </summary>
    public static SceneObject BuildHomeWelcome() => Build(HomeWelcome, "TutHomeWelcome", HomeMenuId, withNoMore: true);

    public static SceneObject BuildHomeMenu() => Build(HomeMenu, "TutHomeMenu", -1, withNoMore: false);

    private static SceneObject Build(string name, string textKey, int next, bool withNoMore)
    {
        var root = UiBuilder.On(new SceneObject(name)).Stretch();
        var holder = root.With<TutorialButtonHolder>(h => h.nextTutorial = next).Get<TutorialButtonHolder>();
        root.KeyText("Text", textKey, UiTheme.BodySize).Row(170, 240, 60);
        // The root has no height of its own here, so the popup's BoxHeight is used to set the Ok
        // button 48 above the lower edge. The optional button goes one button and one gap higher.
        var buttonsTop = BoxHeight - UiTheme.ButtonHeight - 48f;
        if (withNoMore)
        {
            root.KeyButton("No more button", "TutNoMore", holder, nameof(TutorialButtonHolder.NoMoreTuts)).Row(buttonsTop - UiTheme.ButtonHeight - UiTheme.Gap, UiTheme.ButtonHeight, 160);
        }

        root.KeyButton("Ok button", "Ok", holder, nameof(TutorialButtonHolder.Ok)).Row(buttonsTop, UiTheme.ButtonHeight, 220);
        return root.Object;
    }
}
