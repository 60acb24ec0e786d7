using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;

namespace Quillaby.Game.Ui;

/// <summary>
/// Shows one tutorial template (by id, its data a boxed integer), closes it on its buttons or after its own time,
/// and records each closed tutorial as seen. A close asked for while the popup's opening guard holds (an unknown id
/// or a missing template in the first frame) waits for the guard and then happens.
/// </summary>
public sealed class TutorialPopup : BasePopup
{
    public SceneObject? currentTut;
    public SceneObject? tutHolder;
    public int currentTutId = -1;
    [ReplacedOnCopy]
    public List<TutorialData> allTutorials = [];
    /// <summary>Resource name of each tutorial's template, by tutorial id.</summary>
    public List<string> tutorialTemplates = [];
    private Routine? currentRoutine;
    private Routine? pendingClose;

    public override PopupTypes popupType => PopupTypes.Tutorial;

    public override void Initialise(object? data)
    {
        StopRoutine(pendingClose);
        pendingClose = null;
        StopRoutine(currentRoutine);
        currentRoutine = null;
        DestroyCurrent();
        base.Initialise(data);
        currentTutId = data is int id ? id : -1;
        if (currentTutId < 0 || currentTutId >= tutorialTemplates.Count)
        {
            currentTutId = -1;
            ClosePopup(true);
            return;
        }

        currentRoutine = StartRoutine(LoadTutorial(currentTutId));
    }

    public override void ClosePopup(bool instant)
    {
        if (dontAllowClose && !closingOnEnable)
        {
            if (pendingClose is null && Owner.ActiveInHierarchy)
                pendingClose = StartRoutine(CloseAfterGuard(instant));
            return;
        }

        StopRoutine(pendingClose);
        pendingClose = null;
        StopRoutine(currentRoutine);
        currentRoutine = null;
        if (currentTutId >= 0)
            ProfileManager.Instance?.TutorialSeen(currentTutId);
        currentTutId = -1;
        DestroyCurrent();
        base.ClosePopup(instant);
    }

    public void NoMoreTuts()
    {
        ProfileManager.Instance?.DontShowTutorials();
        ClosePopup(false);
    }

    public IEnumerator<Wait> LoadTutorial(int index)
    {
        var request = Resources.LoadAsync(tutorialTemplates[index]);
        yield return Wait.For(request);
        currentRoutine = null;
        if (request.Asset is not SceneObject template)
        {
            currentTutId = -1;
            ClosePopup(true);
            yield break;
        }

        currentTut = Owner.Runtime.Instantiate(template, tutHolder ?? Owner);
        if (currentTut.GetComponent<TutorialButtonHolder>() is { } holder)
        {
            holder.parentPopup = this;
            if (holder.autoClose > 0)
                currentRoutine = StartRoutine(AutoCloseTut(holder.autoClose));
        }
    }

    public IEnumerator<Wait> AutoCloseTut(float delay)
    {
        yield return Wait.RealSeconds(delay);
        currentRoutine = null;
        ClosePopup(false);
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        base.OnCopied(original, map);
        allTutorials = [.. allTutorials];
    }

    private IEnumerator<Wait> CloseAfterGuard(bool instant)
    {
        yield return Wait.While(() => dontAllowClose);
        pendingClose = null;
        ClosePopup(instant);
    }

    private void DestroyCurrent()
    {
        if (currentTut is { IsDestroyed: false })
            currentTut.Destroy();
        currentTut = null;
    }
}
