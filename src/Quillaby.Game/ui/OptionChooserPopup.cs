/*
 * Offers a list of strings that typing can narrow, and hands the index of the chosen one to a
 * callback. `OpenPopup` stores the list and fills the scroll view, `NewFilter` refills it,
 * `ScrollView_OnSelectElement` turns a picked string into an index and `Ok` reports it. That index
 * counts in `allOptions`, so it stays valid whatever the filter hides.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Ui;

/// <summary>Picks one string of a list narrowed by a filter; reports the index in the whole list.</summary>
public sealed class OptionChooserPopup : Component
{
    private const string Nothing = "-";

    [ReplacedOnCopy]
    public List<string> allOptions = [];
    public InputField? inFilter;
    public TextLabel? txtOld;
    public TextLabel? txtNew;
    [ReplacedOnCopy]
    public List<string> filteredOptions = [];
    public ChooseOptionsScrollView? scrollView;
    public CallbackHandler? callback;
    public int selectedIndex = -1;

    public void OpenPopup(IReadOnlyList<string> data, CallbackHandler? newCallback, int oldIndex)
    {
        ArgumentNullException.ThrowIfNull(data);
        Owner.SetActive(true);
        callback = newCallback;
        // Cleared without notifying, so `NewFilter` does not run here against the options of the
        // previous opening.
        inFilter?.SetTextWithoutNotify("");
        selectedIndex = oldIndex;
        // An index outside the list shows nothing chosen, as −1 does.
        var old = oldIndex >= 0 && oldIndex < data.Count ? data[oldIndex] : Nothing;
        SetText(txtOld, old);
        SetText(txtNew, old);
        allOptions = [.. data];
        filteredOptions = [.. data];
        scrollView?.Populate([.. filteredOptions], true);
    }

    public void NewFilter(string filter)
    {
        // Matches a part of the text in either case: "an" keeps "Banana" and "ANT". It starts from
        // `allOptions`, not from the last result, so shortening the filter brings options back.
        filteredOptions = string.IsNullOrEmpty(filter)
            ? [.. allOptions]
            : [.. allOptions.Where(o => CultureInfo.InvariantCulture.CompareInfo.IndexOf(o, filter, CompareOptions.IgnoreCase) >= 0)];
        scrollView?.Populate([.. filteredOptions], true);
    }

    public void ScrollView_OnSelectElement(string selectedData)
    {
        // Equal strings cannot be told apart here: the first one's index is taken.
        selectedIndex = allOptions.IndexOf(selectedData);
        SetText(txtNew, selectedIndex >= 0 ? selectedData : Nothing);
    }

    public void Ok()
    {
        // With nothing chosen the popup stays open and the callback is not called.
        if (selectedIndex < 0 || selectedIndex >= allOptions.Count)
            return;
        callback?.Invoke(selectedIndex);
        Owner.SetActive(false);
    }

    public void ClosePopup() => Owner.SetActive(false);

    protected override void OnEnable()
    {
        if (scrollView is not null)
            scrollView.OnSelectElement += ScrollView_OnSelectElement;
        inFilter?.OnValueChanged.AddListener(NewFilter);
    }

    protected override void OnDisable()
    {
        if (scrollView is not null)
            scrollView.OnSelectElement -= ScrollView_OnSelectElement;
        inFilter?.OnValueChanged.RemoveListener(NewFilter);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        // The copy needs lists of its own, or the two popups would share their options.
        allOptions = [.. allOptions];
        filteredOptions = [.. filteredOptions];
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
