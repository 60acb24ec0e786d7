/*
 * Keeps the design data only if DesignPageData accepts it and hands that same object to the next
 * page through GoOn, which does nothing after a refusal.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

/// <summary>A design page that so far only checks its data and passes it on.</summary>
public abstract class DesignShellPage : ProperPageBase
{
    [ReplacedOnCopy]
    public EditingSuitSaveData? editingData;

    public override void OnInitialise(object? data, bool keepBackBuffer)
    {
        editingData = DesignPageData.Usable(data);
        if (editingData is null)
            DesignPageData.Refuse(parentPage);
    }

    public virtual void BackButtonPressed() => ScreenManager.Instance?.BackButtonPressed();

    protected void GoOn(ScreenTypes next)
    {
        if (editingData is not null)
            ScreenManager.Instance?.GoToPage(next, editingData);
    }

    /// <summary>
    /// A copied page starts without data, so GoOn has no effect until OnInitialise supplies some.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => editingData = null;
}
