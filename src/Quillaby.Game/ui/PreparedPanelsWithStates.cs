using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Ui;

/// <summary>The panels of one page with their wanted states, and which of them a page change must hide.</summary>
public sealed class PreparedPanelsWithStates
{
    public PreparedPanelElement[] preparedPanelElements = [];

    public List<SinglePanelScript?> GetAllPanels()
    {
        var panels = new List<SinglePanelScript?>(preparedPanelElements.Length);
        foreach (var element in preparedPanelElements)
            panels.Add(element.panelScript);
        return panels;
    }

    /// <summary>
    /// The panels of <paramref name="currentPage"/> to hide when <paramref name="nextPage"/> takes over: all of them when
    /// the next configuration is missing or empty; otherwise the shown ones the next page does not keep
    /// (<see cref="PanelState.Shown"/> or <see cref="PanelState.AsBefore"/> at its first mention), in the current order.
    /// </summary>
    public static SinglePanelScript?[] GetPanelsToHide(object? currentPage, object? nextPage)
    {
        if (currentPage is not PreparedPanelsWithStates current)
            return [];
        var panels = current.GetAllPanels();
        if (nextPage is not PreparedPanelsWithStates { preparedPanelElements.Length: > 0 } next)
            return [.. panels];
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (!panel.IsAlive() || !panel!.panelShown)
            {
                panels.RemoveAt(i);
                continue;
            }

            var element = Array.Find(next.preparedPanelElements, e => ReferenceEquals(e.panelScript, panel));
            if (element is { startingState: PanelState.Shown or PanelState.AsBefore })
                panels.RemoveAt(i);
        }

        return [.. panels];
    }

    /// <summary>Hidden panels hidden and shown panels shown, animated; other states untouched.</summary>
    public void PutPanelsInStates() => PutInStates(inversed: false);

    /// <summary>Hidden panels shown and shown panels hidden, animated.</summary>
    public void PutPanelsInInversedStates() => PutInStates(inversed: true);

    /// <summary>A copy whose elements are new records with their panels remapped into a copied tree.</summary>
    public PreparedPanelsWithStates CopyWith(CloneMap map) => new()
    {
        preparedPanelElements = Array.ConvertAll(preparedPanelElements, e => new PreparedPanelElement
        {
            panelName = e.panelName,
            panelScript = map.Remap(e.panelScript),
            startingState = e.startingState,
        }),
    };

    private void PutInStates(bool inversed)
    {
        foreach (var element in preparedPanelElements)
        {
            if (!element.panelScript.IsAlive())
                continue;
            if (element.startingState == PanelState.Hidden)
                element.panelScript!.TogglePanel(inversed);
            else if (element.startingState == PanelState.Shown)
                element.panelScript!.TogglePanel(!inversed);
        }
    }
}
