using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>
/// A caption showing the chosen option; a click opens <see cref="Template"/> with one button per option, and a
/// click on one chooses it and closes the list. <see cref="OnValueChanged"/> reports the chosen index.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    private int value;

    [field: ReplacedOnCopy]
    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public TextLabel? CaptionText { get; set; }

    /// <summary>The list opened under the caption; its option buttons are rebuilt at each opening.</summary>
    public UiRect? Template { get; set; }

    public float ItemHeight { get; set; } = 90f;

    public int FontSize { get; set; } = 40;

    public IReadOnlyList<string> Options => options;

    public bool IsExpanded => Template is { Owner.ActiveSelf: true };

    /// <summary>The chosen index; set values are clamped to the options (0 with none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshCaption();
    }

    public void AddOptions(IEnumerable<string> newOptions)
    {
        options.AddRange(newOptions);
        RefreshCaption();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (Template is null)
            return;
        foreach (var child in Template.Owner.Children.ToArray())
            child.Destroy();
        for (var i = 0; i < options.Count; i++)
            AddItem(Template, i);
        Template.SetSizeWithCurrentAnchors(Axis.Vertical, ItemHeight * options.Count);
        Template.Owner.SetActive(true);
    }

    public void Hide() => Template?.Owner.SetActive(false);

    protected internal override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        OnValueChanged = new UiEvent<int>();
    }

    private void AddItem(UiRect list, int index)
    {
        var item = UiBuilder.On(list.Owner).Button($"Item {index}", options[index], () => Choose(index), fontSize: FontSize);
        item.Anchor(new(0, 1), new(1, 1), new(0.5f, 1)).Size(0, ItemHeight).At(0, -ItemHeight * index);
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int newValue, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        if (clamped == value)
            return;
        value = clamped;
        RefreshCaption();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void RefreshCaption()
    {
        if (CaptionText is not null)
            CaptionText.Text = options.Count == 0 ? string.Empty : options[value];
    }
}
