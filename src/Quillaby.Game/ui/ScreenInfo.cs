namespace Quillaby.Game.Ui;

/// <summary>One registered or visited page: its changer, index, component and screen type.</summary>
public sealed class ScreenInfo
{
    public ScreenTypes screenType;
    public PageChanger? pageChanger;
    public Page? pageComponent;
    public int pageIndex;
    public bool isActive;
    public bool isSecondaryDataImportant;
    public object? secondaryData;

    public ScreenInfo()
    {
    }

    /// <summary>The changer's current page.</summary>
    public ScreenInfo(PageChanger changer)
        : this(changer, changer.currentPageIndex)
    {
    }

    /// <summary>The page at <paramref name="index"/> of <paramref name="changer"/>, with its component and screen type.</summary>
    public ScreenInfo(PageChanger changer, int index)
    {
        pageChanger = changer;
        pageIndex = index;
        pageComponent = changer.GetPageName(index)?.GetComponent<Page>();
        screenType = pageComponent?.screen ?? ScreenTypes.None;
    }

    /// <summary>The same record, or one for the same page of the same changer.</summary>
    public bool Equals(ScreenInfo? other) =>
        other is not null && (ReferenceEquals(this, other) || (ReferenceEquals(pageChanger, other.pageChanger) && pageIndex == other.pageIndex));
}
