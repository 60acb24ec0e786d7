/*
 * Names the interface templates and connects each name to the method that builds it. Register
 * stores the builders under paths made by Path, and code that loads a template must ask for the
 * same path. The constants also serve the template classes as names for their root objects, so a
 * name is changed in one place. Adding a template takes a constant and a registration, and a page
 * changer also needs an entry in ChangerNames.
 */
using Quillaby.Engine.Assets;
using Quillaby.Game.Editor.Templates;

namespace Quillaby.Game.Ui.Templates;

/// <summary>The interface templates, built in code and registered under the resource folder "ui".</summary>
public static class UiTemplates
{
    public const string Folder = "ui";
    public const string HomePages = "HomePages";
    public const string ShellPages = "ShellPages";
    public const string MessagePopup = "MessagePopup";
    public const string QuestionPopup = "QuestionPopup";
    public const string InputBox = "InputBox";
    /// <summary>
    /// Starts with a small letter, unlike its neighbours; use the constant rather than typing the
    /// name.
    /// </summary>
    public const string SideBar = "sideBar";
    public const string Loading = "LoadingScreen";
    public const string Toast = "Toast";
    public const string TutorialPopup = "TutorialPopup";
    public const string OptionsPopup = "OptionsPopup";
    public const string LanguagePopup = "LanguagePopup";
    public const string UpdatesPopup = "UpdatesPopup";

    /// <summary>The changers the page manager loads, in order.</summary>
    public static readonly string[] ChangerNames = [HomePages, ShellPages, DesignMenuTemplate.Name, DesignPagesTemplate.Name];

    /// <summary>Registers every template once per runtime (a second call does nothing).</summary>
    public static void Register(ResourceRegistry resources)
    {
        // A null registry throws here, before anything has been registered.
        ArgumentNullException.ThrowIfNull(resources);
        // The home pages stand for the whole set: if their path is already known, nothing below
        // runs. Their registration must therefore stay in this method, or a second call would
        // register everything again.
        if (resources.IsRegistered(Path(HomePages)))
            return;
        // The builder method itself is passed, not a finished tree.
        resources.RegisterTemplate(Path(HomePages), HomePagesTemplate.Build);
        resources.RegisterTemplate(Path(ShellPages), ShellPagesTemplate.Build);
        resources.RegisterTemplate(Path(MessagePopup), PopupTemplates.BuildMessage);
        resources.RegisterTemplate(Path(QuestionPopup), PopupTemplates.BuildQuestion);
        resources.RegisterTemplate(Path(InputBox), PopupTemplates.BuildInputBox);
        resources.RegisterTemplate(Path(SideBar), SideBarTemplate.Build);
        resources.RegisterTemplate(Path(Loading), OverlayTemplates.BuildLoading);
        resources.RegisterTemplate(Path(Toast), OverlayTemplates.BuildToast);
        resources.RegisterTemplate(Path(TutorialPopup), TutorialTemplates.BuildPopup);
        // The tutorial paths registered here must equal those in TutorialTemplates.Names, which
        // are made with the same Path call. A new tutorial needs an entry in both places.
        resources.RegisterTemplate(Path(TutorialTemplates.HomeWelcome), TutorialTemplates.BuildHomeWelcome);
        resources.RegisterTemplate(Path(TutorialTemplates.HomeMenu), TutorialTemplates.BuildHomeMenu);
        resources.RegisterTemplate(Path(OptionsPopup), OptionsTemplates.BuildOptions);
        resources.RegisterTemplate(Path(LanguagePopup), OptionsTemplates.BuildLanguage);
        resources.RegisterTemplate(Path(UpdatesPopup), OptionsTemplates.BuildUpdates);
        resources.RegisterTemplate(Path(DesignMenuTemplate.Name), DesignMenuTemplate.Build);
        resources.RegisterTemplate(Path(DesignPagesTemplate.Name), DesignPagesTemplate.Build);
    }

    /// <summary>
    /// Joins folder and name with a slash, so "Toast" becomes "ui/Toast". ChangerNames holds bare
    /// names, which need this step to match a registered path.
    /// </summary>
    public static string Path(string name) => Folder + "/" + name;
}
