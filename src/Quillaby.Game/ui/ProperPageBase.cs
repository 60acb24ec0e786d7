/*
 * Wires a page script to its surroundings in two stages. OnEnable finds the parent page and
 * changer and subscribes to their events; the page's focus events then call ConnectEvents and
 * DisconnectEvents, which deriving scripts override for their own sources. OnDisable undoes both
 * stages.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>
/// Base of the page scripts: connects them to their page (data, focus) and changer (page changes, focus lost) while
/// enabled, and to their own event sources (<see cref="ConnectEvents"/>) while their page has focus.
/// </summary>
public class ProperPageBase : Component
{
    public PageWithPanels? parentPage;
    public PageChangerWithPanels? parentChanger;
    /// <summary>
    /// Set by the base methods, so an override that must act once per connection tests it before
    /// calling base, as ProperNetworkedPage does.
    /// </summary>
    public bool connectedToEvents;

    public virtual void ConnectEvents() => connectedToEvents = true;

    public virtual void DisconnectEvents() => connectedToEvents = false;

    public virtual void OnPageChanged(PageChanger? caller, int pageNo)
    {
    }

    public virtual void OnChangerLostFocus(PageChanger? caller, int pageNo)
    {
    }

    public virtual void OnInitialise(object? data, bool keepBackBuffer)
    {
    }

    public void ToggleObject(SceneObject? obj, bool show)
    {
        if (obj.IsAlive() && obj!.ActiveSelf != show)
            obj.SetActive(show);
    }

    protected virtual void ParentPage_OnLostFocus() => DisconnectEvents();

    protected virtual void ParentPage_OnGotFocus() => ConnectEvents();

    protected override void OnEnable()
    {
        // A parent assigned beforehand or found on an earlier enable is kept; the search runs
        // while the field is null.
        parentPage ??= GetComponentInParent<PageWithPanels>(true);
        if (parentPage.IsAlive())
        {
            parentPage!.OnInitialise += OnInitialise;
            parentPage.OnGotFocus += ParentPage_OnGotFocus;
            parentPage.OnLostFocus += ParentPage_OnLostFocus;
        }

        parentChanger ??= GetComponentInParent<PageChangerWithPanels>(true);
        if (parentChanger.IsAlive())
        {
            parentChanger!.OnGotFocus += ChangerGotFocus;
            parentChanger.OnLostFocus += OnChangerLostFocus;
            parentChanger.OnPageChanged += OnPageChanged;
        }

        // Lets a script refresh on each enable without waiting for a page change. Overrides must
        // therefore accept a null caller, with 0 as the page number.
        OnPageChanged(null, 0);
    }

    protected override void OnDisable()
    {
        // Tests for null rather than for being alive, so the handlers also come off a parent that
        // was already destroyed.
        if (parentPage is not null)
        {
            parentPage.OnInitialise -= OnInitialise;
            parentPage.OnGotFocus -= ParentPage_OnGotFocus;
            parentPage.OnLostFocus -= ParentPage_OnLostFocus;
        }

        if (parentChanger is not null)
        {
            parentChanger.OnGotFocus -= ChangerGotFocus;
            parentChanger.OnLostFocus -= OnChangerLostFocus;
            parentChanger.OnPageChanged -= OnPageChanged;
        }

        // Runs even if the page never had focus, so overrides must cope with a disconnect that had
        // no connect before it.
        DisconnectEvents();
    }

    private void ChangerGotFocus(PageChanger caller, int pageNo)
    {
    }
}
