using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Pages;

/// <summary>
/// A host with one changer of pages; each page lists panels by name with their states. Panels named in several
/// pages are shared. Animated panels take a few frames to settle; plain ones settle at once.
/// </summary>
internal sealed class ChangerFixture : IDisposable
{
    public ChangerFixture(bool animated, params (string Panel, PanelState State)[][] pages)
    {
        Host.Invoke(() =>
        {
            var canvas = UiBuilder.Canvas();
            Changer = canvas.Child("changer").Stretch().With<PageChangerWithPanels>().Get<PageChangerWithPanels>();
            var panelHolder = canvas.Child("panels").Stretch().Object;
            for (var i = 0; i < pages.Length; i++)
            {
                var page = new SceneObject("page " + i, Changer.Owner).AddComponent<PageWithPanels>();
                page.panels.preparedPanelElements = Array.ConvertAll(pages[i], p => new PreparedPanelElement
                {
                    panelName = p.Panel,
                    panelScript = Panel(panelHolder, p.Panel, animated),
                    startingState = p.State,
                });
                Pages.Add(page);
            }

            Changer.Initialise();
            Changer.TogglePageChanger(true, true);
        });
    }

    public HeadlessHost Host { get; } = HeadlessHost.Create();

    public PageChangerWithPanels Changer { get; private set; } = null!;

    public List<PageWithPanels> Pages { get; } = [];

    public Dictionary<string, SinglePanelScript> Panels { get; } = [];

    /// <summary>Every show and hide request of each panel, as "P+" and "P-".</summary>
    public List<string> Toggles { get; } = [];

    public void Go(int page, bool instant = false) => Host.Invoke(() => Changer.GoToPage(page, instant));

    public string Shown() => string.Join(' ', Panels.Where(p => p.Value.panelShown).Select(p => p.Key).Order());

    public void Dispose() => Host.Dispose();

    private SinglePanelScript Panel(SceneObject holder, string name, bool animated)
    {
        if (Panels.TryGetValue(name, out var existing))
            return existing;
        var obj = new SceneObject(name, holder);
        obj.AddComponent<UiRect>();
        var panel = animated ? PanelAnimations.AddLegacyPanel(obj) : obj.AddComponent<CanvasGroup>().Owner.AddComponent<SinglePanelScript>();
        panel.OnPanelStateChanged += () => Toggles.Add(name + (panel.panelShown ? "+" : "-"));
        Panels[name] = panel;
        return panel;
    }
}
