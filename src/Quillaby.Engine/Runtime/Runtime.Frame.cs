/*
 * Drives one frame as a fixed sequence of phases on the calling thread. Components queued by
 * QueueStart are started first, then updated from cached arrays that are rebuilt when the
 * structure version has moved on. Registered systems run between those steps, and the draw list
 * they leave behind is submitted before end-of-frame routines and destruction. Exceptions from
 * updates, systems and the renderer are logged where they occur, so the remaining phases still
 * run.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Runtime;

public sealed partial class Runtime
{
    private List<Component> startQueue = [];
    private List<Component> startBatch = [];
    private Component[] updateList = [];
    private Component[] lateUpdateList = [];
    private long structureVersion;
    /// <summary>
    /// Starts at -1 against a structure version of 0, so the first update pass builds the lists.
    /// </summary>
    private long listsVersion = -1;

    /// <summary>
    /// Runs one frame on the calling thread: clock, posted work, input, scene loads, OnStart, input dispatch,
    /// Update, routines, animation, LateUpdate, layout, world render, interface render, end-of-frame routines, destruction, audio.
    /// </summary>
    public void Frame(TimeSpan realElapsed)
    {
        ObjectDisposedException.ThrowIf(shutDown, this);
        if (inFrame)
            throw new InvalidOperationException("Frame was called from inside a frame.");
        using var scope = Enter();
        inFrame = true;
        try
        {
            Clock.Advance(realElapsed);
            MainThread.Drain();
            Resources.CompletePending();
            Input = InputSource.Poll();
            Scenes.Advance();
            RunStarts();
            StartupTrace.Mark("first frame: scenes and starts");
            RunSystems(FramePhase.InputDispatch);
            RunUpdates(late: false);
            Routines.RunFramePhase();
            StartupTrace.Mark("first frame: updates and routines");
            RunSystems(FramePhase.Animation);
            RunUpdates(late: true);
            RunSystems(FramePhase.Layout);
            // Cleared ahead of WorldRender, not just Render, so what either phase adds is still
            // there for Submit.
            DrawList.Clear();
            DrawList.CanvasWidth = Screen.Width;
            DrawList.CanvasHeight = Screen.Height;
            RunSystems(FramePhase.WorldRender);
            RunSystems(FramePhase.Render);
            StartupTrace.Mark("first frame: layout and draw lists");
            Submit();
            Routines.RunEndOfFramePhase();
            ProcessDestroyQueue();
            RunSystems(FramePhase.Audio);
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    public bool InFrame => inFrame;

    internal void MarkStructureChanged() => structureVersion++;

    internal void QueueStart(Component component) => startQueue.Add(component);

    private void RunStarts()
    {
        if (startQueue.Count == 0)
            return;
        // Swap so components enabled during OnStart wait for the next frame instead of growing this batch.
        (startQueue, startBatch) = (startBatch, startQueue);
        ExecutionOrder.StableSort(startBatch);
        foreach (var component in startBatch)
            component.RunStart();
        // The emptied list becomes the queue at the next swap, so the two lists are reused from
        // frame to frame.
        startBatch.Clear();
    }

    private void RunUpdates(bool late)
    {
        // Checked separately for Update and LateUpdate: if an Update moves the version from 5 to
        // 6, the lists are rebuilt before LateUpdate of the same frame.
        if (listsVersion != structureVersion)
            RebuildUpdateLists();
        var list = late ? lateUpdateList : updateList;
        foreach (var component in list)
        {
            // The lists are collected without looking at active state, and an earlier component in
            // this pass may have stopped this one, so each is checked just before its call.
            if (!component.IsUpdating)
                continue;
            try
            {
                if (late)
                    component.LateUpdate();
                else
                    component.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{(late ? "LateUpdate" : "Update")} of {component.GetType().Name} on '{component.Owner.Name}' failed", e);
            }
        }
    }

    private void RebuildUpdateLists()
    {
        var updates = new List<Component>();
        var lateUpdates = new List<Component>();
        foreach (var scene in Scenes.IterationOrder)
        {
            foreach (var root in scene.RootList)
                Collect(root, updates, lateUpdates);
        }

        // Collection goes scene by scene, parent before children; a stable sort keeps that order
        // between components that rank equal.
        ExecutionOrder.StableSort(updates);
        ExecutionOrder.StableSort(lateUpdates);
        // New arrays replace the old ones instead of changing them, so a loop already walking a
        // list is not disturbed.
        updateList = [.. updates];
        lateUpdateList = [.. lateUpdates];
        listsVersion = structureVersion;

        static void Collect(SceneObject obj, List<Component> updates, List<Component> lateUpdates)
        {
            foreach (var component in obj.ComponentList)
            {
                var info = component.TypeInfo;
                if (info.HasUpdate)
                    updates.Add(component);
                if (info.HasLateUpdate)
                    lateUpdates.Add(component);
            }

            foreach (var child in obj.ChildList)
                Collect(child, updates, lateUpdates);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        // Indexed with Count read on each turn, because a system may register another in the same
        // phase while running; a foreach would throw, whereas here the newcomer runs in this pass.
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                Log.Error($"{phase} system {list[i].GetType().Name} failed", e);
            }
        }
    }

    private void Submit()
    {
        try
        {
            Renderer.Submit(DrawList);
        }
        catch (Exception e)
        {
            Log.Error("The render backend failed", e);
        }
    }
}
