using System.Numerics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

public partial class DesignNewPatterns
{
    // The add whose element is still to arrive: it is recorded when it does (unless it redoes or undoes a step), and
    // a recreated element takes the place of the one it stands for in the history.
    private PendingAdd? pendingAdd;

    /// <summary>Drops a list item on the garment under the pointer.</summary>
    public void OnPatternDrop(PointerEvent pointer, PatternData item)
    {
        ArgumentNullException.ThrowIfNull(pointer);
        ArgumentNullException.ThrowIfNull(item);
        if (parentChanger?.backgroundPanel is not { IsDestroyed: false } panel || panel.GetComponent<UiRect>() is not { } area
            || cameraControl is not { IsDestroyed: false } control || suitGenerator is not { IsDestroyed: false } generator)
            return;
        if (!area.ScreenPointToLocal(pointer.Position, out var local))
            return;
        var frame = area.Rect;
        if (frame.Width <= 0 || frame.Height <= 0)
            return;
        // Measured from the lower-left corner whatever the pivot.
        var viewport = new Vector2((local.X - frame.X) / frame.Width, (local.Y - frame.Y) / frame.Height);
        var world = control.ViewportPointToWorldPoint(viewport);
        if (TargetFor(item) is not { } target || !CheckIfCanAddMoreElements())
            return;
        var record = new PatternSaveData
        {
            patternName = item.name,
            position = ElementPosition(target, generator, world),
            rotation = Quaternion.Identity,
            scale = new Vector3(item.defaultScale, 0),
            colors = [.. defaultColorsForAll],
        };
        AddElement(target, item.name, item, record, recordAdd: true, replacing: null);
        OnAdded?.Invoke(item.isDetail);
        UpdateCount();
    }

    /// <summary>Adds a copy of the selected element 0.3 higher to its own controller.</summary>
    public void CopyPattern()
    {
        if (selectedPattern is not { IsDestroyed: false } pattern || pattern.parentController is not { } target || !CheckIfCanAddMoreElements())
            return;
        var record = pattern.GetPatternSaveData();
        record.position += new Vector3(0, 0.3f, 0);
        AddElement(target, record.patternName ?? "", null, record, recordAdd: true, replacing: null);
        OnAdded?.Invoke(ReferenceEquals(target, detailsController));
        UpdateCount();
    }

    /// <summary>Records the coming delete of the selected element.</summary>
    public void WillAddPattern()
    {
        AddToList(true, ChangeAction.Create, 0);
        AddToList(false, ChangeAction.Delete, 0);
        UpdateCount();
    }

    public void PatternTransformBegan()
    {
        AddToList(true, ChangeAction.ModifyTransforms, 0);
        if (selectedPattern is { } pattern)
            OnTransformed?.Invoke(IsDetail(pattern));
    }

    public void PatternTransformEnded() => AddToList(false, ChangeAction.ModifyTransforms, 0);

    /// <summary>
    /// Where the element goes in its layer: the world point in the layer's own space. For a layer turned round the
    /// vertical axis that is (-(x - gx), y - gy, z - gz) from the generator; a layer turned only in depth keeps x.
    /// </summary>
    private static Vector3 ElementPosition(PatternsController target, SuitGenerator generator, Vector3 world)
    {
        if (target.patternLayer is { IsDestroyed: false } layer)
        {
            var inLayer = layer.InverseTransformPoint(world);
            return inLayer with { Z = world.Z - generator.Owner.WorldPosition.Z };
        }

        var g = generator.Owner.WorldPosition;
        return new Vector3(-(world.X - g.X), world.Y - g.Y, world.Z - g.Z);
    }

    /// <summary>
    /// Starts an add and marks it before the call: with cached content the element is placed and selected inside
    /// it. When the add ends without placing, the mark is taken back.
    /// </summary>
    private void AddElement(PatternsController target, string name, PatternData? item, PatternSaveData? saveData, bool recordAdd, IndividualPattern? replacing)
    {
        var add = new PendingAdd(recordAdd, replacing);
        pendingAdd = add;
        justAddedPattern = recordAdd;
        var routine = target.ManualyAddPattern(name, item, saveData);
        if (routine.IsRunning)
            StartRoutine(ForgetWhenUnplaced(routine, add));
        else
            Forget(add);
    }

    private IEnumerator<Wait> ForgetWhenUnplaced(Routine adding, PendingAdd add)
    {
        yield return Wait.For(adding);
        Forget(add);
    }

    private void Forget(PendingAdd add)
    {
        if (!ReferenceEquals(pendingAdd, add))
            return;
        pendingAdd = null;
        if (add.Record)
            justAddedPattern = false;
    }

    // Adds and deletes finish after their calls return; the count is shown again once the selection follows them.
    private void PatternSelected(SceneObject? selected)
    {
        UpdateCount();
        if (selected is null)
        {
            selectedPattern = null;
            return;
        }

        if (selected.GetComponent<IndividualPattern>() is not { } pattern)
            return;
        selectedPattern = pattern;
        if (pendingAdd is { } add)
        {
            pendingAdd = null;
            if (add.Replacing is { } old && !ReferenceEquals(old, pattern))
                ReplaceInHistory(old, pattern);
        }

        if (justAddedPattern)
        {
            justAddedPattern = false;
            AddToList(true, ChangeAction.Delete, 0);
            AddToList(false, ChangeAction.Create, 0);
            return;
        }

        OnSelected?.Invoke(IsDetail(pattern));
    }

    private sealed record PendingAdd(bool Record, IndividualPattern? Replacing);
}
