using System.Globalization;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Input;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Interface;

/// <summary>The main interface as the game builds it, in English, stepped until the start page stands.</summary>
internal sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(bool waitUntilReady = true, Action? beforeBuild = null, HostOptions? options = null)
    {
        Host = HeadlessHost.Create(options);
        Screens = Host.Invoke(() =>
        {
            var language = new SceneObject("(singleton) LanguageManager");
            language.SetActive(false);
            language.AddComponent<LanguageManager>().deviceCulture = () => CultureInfo.GetCultureInfo("en-US");
            language.SetActive(true);
            beforeBuild?.Invoke();
            return MainInterface.Build();
        });
        Ui = Screens.uiManager!;
        if (!waitUntilReady)
            return;
        Host.RunUntil(() => Pages.uiReady && Ui.sideBar is not null, maxFrames: 60);
        // The side bar closes itself 0.2 s after it is enabled.
        Host.StepSeconds(0.3);
    }

    public HeadlessHost Host { get; }

    public ScreenManager Screens { get; }

    public UiManager Ui { get; }

    public PageManager Pages => Ui.pageManager!;

    public PopupManager Popups => Ui.popupManager!;

    public LoadingScreen Loading => Ui.loadingPanel!;

    public ScreenTypes Current => Pages.currentPage?.screenType ?? ScreenTypes.None;

    /// <summary>The named object under the object named <paramref name="under"/> (the start page's changer by default).</summary>
    public T Find<T>(string name, string under = UiTemplates.HomePages) where T : class =>
        Host.Invoke(() => Host.Runtime.FindObjectsOfType<UiRect>().Single(r => r.Owner.Name == name && IsUnder(r.Owner, under)).Owner.GetComponent<T>()!);

    /// <summary>Clicks the named control and steps until the frames of the click have run.</summary>
    public void Click(string name, string under = UiTemplates.HomePages)
    {
        var rect = Find<UiRect>(name, under);
        Host.Invoke(() => Host.Input.Click(rect));
        Host.Step(3);
    }

    public void Back(int settleFrames = 0)
    {
        Host.Input.PressKey(Key.Back);
        Host.Step(1 + settleFrames);
    }

    /// <summary>Steps until no page change runs and every popup and panel has settled.</summary>
    public void Settle() => Host.RunUntil(() => !Pages.IsChanging && Pages.currentPage?.pageChanger?.IsChangerReady() != false, maxFrames: 90);

    public void Dispose() => Host.Dispose();

    private static bool IsUnder(SceneObject obj, string ancestor)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Name == ancestor)
                return true;
        }

        return false;
    }
}
