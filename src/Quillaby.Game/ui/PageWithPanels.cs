/*
 * Turns showing or hiding a page into TogglePanel calls on its listed panels, and reports through
 * IsPageReady when they have settled. GetPageConfiguration hands out the same panel set, which
 * PageChangerWithPanels uses to pick the panels to hide between two pages. Scripts take part
 * through the events and the back callbacks.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>A page made of panels: shows and hides them by their wanted states and lets scripts intercept the back key.</summary>
public class PageWithPanels : Page
{
    [ReplacedOnCopy]
    public PreparedPanelsWithStates panels = new();

    /// <summary>Back callbacks, each returning whether it handled back; created on first registration.</summary>
    public List<Func<bool>>? tryBackCallbacks;

    public event Action<object?, bool>? OnInitialise;

    public event Action? OnPageShow;

    public event Action? OnPageHide;

    public void RegisterBackCallback(Func<bool> callback)
    {
        tryBackCallbacks ??= [];
        // Keeps a callback once however often it is registered, so a single unregister removes it.
        if (!tryBackCallbacks.Contains(callback))
            tryBackCallbacks.Add(callback);
    }

    public void UnregisterBackCallback(Func<bool> callback) => tryBackCallbacks?.Remove(callback);

    /// <summary>Every callback runs, last registered first, even after one has handled back.</summary>
    public override bool TryInnerBack()
    {
        if (tryBackCallbacks is not { Count: > 0 })
            return false;
        var handled = false;
        // Walking a copy lets a callback unregister itself while the loop runs.
        foreach (var callback in tryBackCallbacks.ToArray().Reverse())
            handled |= callback();
        return handled;
    }

    public override void Initialise(object? newData, bool keepBackBuffer)
    {
        // The base call comes first, so handlers run after the base page has taken the new data.
        base.Initialise(newData, keepBackBuffer);
        OnInitialise?.Invoke(newData, keepBackBuffer);
    }

    /// <summary>
    /// The events fire as soon as the panels have been told to move; without instant, panels may
    /// still be animating then.
    /// </summary>
    public override void TogglePage(bool show, bool instant)
    {
        if (show)
        {
            ShowAllPanels(instant);
            OnPageShow?.Invoke();
        }
        else
        {
            HideAllPanels(instant);
            OnPageHide?.Invoke();
        }
    }

    public void ShowAllPanels(bool instant)
    {
        foreach (var element in panels.preparedPanelElements)
        {
            if (!element.panelScript.IsAlive())
                continue;
            // AsBefore has no case, so such a panel keeps the state it is in. Hidden closes a
            // panel that may still be open from an earlier page, and HideThenShow acts like Shown
            // here.
            switch (element.startingState)
            {
                case PanelState.Hidden:
                    element.panelScript!.TogglePanel(false, instant);
                    break;
                case PanelState.Shown:
                case PanelState.HideThenShow:
                    element.panelScript!.TogglePanel(true, instant);
                    break;
            }
        }
    }

    public void HideAllPanels(bool instant)
    {
        foreach (var element in panels.preparedPanelElements)
        {
            if (element.panelScript.IsAlive())
                element.panelScript!.TogglePanel(false, instant);
        }
    }

    public override object? GetPageConfiguration() => panels;

    public override bool IsPageReady()
    {
        // Dead panels are skipped, so a page with no live panels is ready at once.
        foreach (var element in panels.preparedPanelElements)
        {
            if (element.panelScript.IsAlive() && !element.panelScript!.ready)
                return false;
        }

        return true;
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The panel set is rebuilt through the clone map, while the callbacks are dropped because
        // they were registered on the original page.
        panels = ((PageWithPanels)original).panels.CopyWith(map);
        tryBackCallbacks = null;
    }
}
