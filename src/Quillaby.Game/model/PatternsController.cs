/*
 * Keeps one layer's elements in a list whose index is their drawing place, and moves removed ones
 * to a pool for reuse. AddPatterns ends the running batch, pools what is shown and starts Placing,
 * which starts one Element routine per non-null entry. Element loads the definition and sprites,
 * waits for its turn and hands over to Place. ManualyAddPattern runs the same Element routine with
 * batch -1, which skips the turns. The batch number, the next turn and the set of finished turns
 * are shared by these routines and keep the record's order however the loads finish.
 */
using System.Numerics;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Rendering.Shaders;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Editor;

namespace Quillaby.Game.Model;

/// <summary>
/// One layer of placed elements (patterns, or details with <see cref="isDetailsController"/>): places a record's
/// elements from content in the record's order, keeps them in drawing order (depth = place × sort distance), pools
/// removed ones, re-orders and deletes them and gives them back as records.
/// </summary>
public class PatternsController : Component
{
    public bool isDetailsController;
    // A setting shared by every copy.
    [SharedByCopies]
    public CameraControlInterface? cameraControlInterface;
    public CameraControl? _cameraControl;
    public SceneObject? poolLayer;
    public SceneObject? patternLayer;
    public SceneObject? outOfBoundsLayer;
    public SceneObject? holeLayer;
    public float patternLayerWidth;
    public int maxNumberOfPatterns = 30;
    public float patternsSortDistance = 0.01f;
    // A setting shared by every copy.
    [SharedByCopies]
    public GlobalVariables? globalVariables;
    public IndividualPattern? originalSpritePattern;
    // A setting shared by every copy.
    [SharedByCopies]
    public RegisterSelectElementScript? registerSelectElement;
    public SelectElementFromGarment? patternSelectorScript;
    /// <summary>
    /// TakeObject takes from the end, so the element pooled last is the first to be reused.
    /// </summary>
    public List<IndividualPattern> poolObjects = [];
    /// <summary>
    /// The index is the place passed to Initialise when an element is added and to SetSortOrder
    /// when it is moved.
    /// </summary>
    public List<IndividualPattern> activeObjects = [];
    [ReplacedOnCopy]
    private LoadingStepRegistry? steps;
    private Routine? placing;
    /// <summary>
    /// Counts the copies made from the template and numbers their names; reusing a pooled element
    /// does not advance it.
    /// </summary>
    public int nextPatternIndex;
    public int loadErrors;
    public bool showOutOfBounds = true;
    public bool selectPatternAfterCreation = true;
    public IndividualPattern? selectedPattern;
    // A setting shared by every copy.
    [SharedByCopies]
    public PatternSaveData? defaultPatternData;
    public bool isPhysicsActive;

    // Places handed out in record order: an element waits until every earlier entry has been placed or has failed.
    private int placingBatch;
    /// <summary>
    /// The lowest turn that has not ended yet; the element with turn n may be placed once this
    /// reaches n.
    /// </summary>
    private int nextPlaceInOrder;
    /// <summary>
    /// Turns that ended before an earlier one did. If 1 and 2 end while 0 still loads, both wait
    /// here; when 0 ends, Element's finally block removes 0, 1 and 2 and nextPlaceInOrder becomes
    /// 3.
    /// </summary>
    [ReplacedOnCopy]
    private HashSet<int> turnsDone = [];
    [ReplacedOnCopy]
    private FrameSignal? turnPassed;

    // The colour-scheme materials drawn only over the garment, by swap-colour count.
    [ReplacedOnCopy]
    private Dictionary<Material, Material> onGarment = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Built on first use, so a copy, whose field OnCopied sets to null, gets a registry bound to
    /// itself.
    /// </summary>
    private LoadingStepRegistry Steps => steps ??= new LoadingStepRegistry(this);

    private FrameSignal TurnPassed => turnPassed ??= new FrameSignal(this);

    /// <summary>The running placing routine of the last record, or null.</summary>
    public Routine? PlacingRoutine => placing is { IsRunning: true } ? placing : null;

    public int RunningSteps => Steps.Count;

    protected override void OnEnable()
    {
        registerSelectElement ??= SettingAssets.For(Runtime).registerSelectElementScript;
        // Takes up a selector that registered earlier; the subscription after it covers later
        // changes.
        OnSelectorRegistered(registerSelectElement.GetRegistered());
        registerSelectElement.OnRegister += OnSelectorRegistered;
        if (cameraControlInterface is not null)
        {
            cameraControlInterface.OnCameraControlChanged += OnCameraControlChanged;
            _cameraControl = cameraControlInterface.GetCameraControl();
        }

        // Overrides the field's default of true on each enable, so elements placed from now on get
        // false until a caller turns it on.
        ToggleOutOfBounds(false);
    }

    /// <summary>
    /// The selector reference is kept, but enabling again does not subscribe twice, because
    /// OnSelectorRegistered removes the handler before it adds one.
    /// </summary>
    protected override void OnDisable()
    {
        if (registerSelectElement is not null)
            registerSelectElement.OnRegister -= OnSelectorRegistered;
        if (patternSelectorScript is not null)
            patternSelectorScript.OnObjectSelected -= OnObjectSelected;
        if (cameraControlInterface is not null)
            cameraControlInterface.OnCameraControlChanged -= OnCameraControlChanged;
    }

    /// <summary>
    /// Gives the copy its own running state. Sharing the original's registry, signal or finished
    /// turns would let two controllers end each other's steps and move each other's order on.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map)
    {
        steps = null;
        placing = null;
        turnsDone = [];
        turnPassed = null;
        onGarment = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// The colour-scheme material for a number of swap colours, drawn only where the garment already is: the mask
    /// cuts only what its own mesh covers, so an element beyond the garment's outline would otherwise stay.
    /// </summary>
    public Material? GetElementMaterial(int numberOfColors)
    {
        if (globalVariables?.GetColorSchemeMaterial(numberOfColors) is not { } shared)
            return null;
        // One material is made per shared material and then reused. The blend is set on that own
        // copy, so other users of the shared material keep theirs.
        if (!onGarment.TryGetValue(shared, out var own))
            onGarment[shared] = own = new Material(shared) { Blend = GarmentShaders.OnCovered };
        return own;
    }

    /// <summary>Places the record's patterns (or details), replacing what the layer shows; the routine ends when every element has.</summary>
    public Routine AddPatterns(SuitSaveData? newSuitData)
    {
        selectPatternAfterCreation = false;
        patternSelectorScript?.SelectObject(null);
        // The stopped elements' batch is over before they end, so none of them hands a turn on.
        placingBatch++;
        // Must come before the layer is emptied, so that no step of the previous record adds an
        // element to it afterwards.
        Steps.StopAll();
        HideAllPatterns();
        // A null record, or one without a list for this layer, leaves the layer empty: Placing
        // ends at once on null entries.
        placing = StartRoutine(Placing(isDetailsController ? newSuitData?.details : newSuitData?.patterns));
        return placing;
    }

    /// <summary>Places one element for the editor; it is selected once placed.</summary>
    public Routine ManualyAddPattern(string patternName, PatternData? patternData, PatternSaveData? patternSaveData)
    {
        selectPatternAfterCreation = true;
        var id = Steps.NextId();
        // Batch -1 marks an editor's add: Element then neither waits for a turn nor hands one on,
        // and Place selects the result. The turn of 0 is not used.
        return StartRoutine(Element(id, -1, 0, patternName, patternData, patternSaveData));
    }

    /// <summary>
    /// Walks from the end so that removing does not shift what is still to come. Elements at places
    /// 0, 1, 2 enter the pool as 2, 1, 0, so the former first one is reused first. Destroyed
    /// elements are dropped, not pooled.
    /// </summary>
    public void HideAllPatterns()
    {
        for (var i = activeObjects.Count - 1; i >= 0; i--)
        {
            if (activeObjects[i] is { IsDestroyed: false } element)
            {
                element.MoveToPool();
                poolObjects.Add(element);
            }

            activeObjects.RemoveAt(i);
        }
    }

    public void DeleteSelectedPattern()
    {
        if (selectedPattern is not { IsDestroyed: false } selected)
            return;
        activeObjects.Remove(selected);
        selected.MoveToPool();
        poolObjects.Add(selected);
        selectedPattern = null;
        patternSelectorScript?.SelectObject(null);
        RenderThisFrame();
    }

    public void DeletePattern(IndividualPattern? pattern)
    {
        if (pattern is null)
            return;
        // The selected element takes the other path because the selection and the selector must be
        // cleared with it.
        if (pattern == selectedPattern)
        {
            DeleteSelectedPattern();
            return;
        }

        // An element that is not on the layer is left alone, which also keeps one from entering
        // the pool twice.
        if (!activeObjects.Remove(pattern))
            return;
        pattern.MoveToPool();
        poolObjects.Add(pattern);
        RenderThisFrame();
    }

    public void ArrangeSelectedPattern(int numberOfPlaces) => ArrangePattern(selectedPattern, numberOfPlaces);

    /// <summary>
    /// A positive number moves the element to a later place, a negative one to an earlier place.
    /// Null, zero, an element not on this layer and a move already stopped by the end of the list
    /// change nothing.
    /// </summary>
    public void ArrangePattern(IndividualPattern? pattern, int numberOfPlaces)
    {
        if (pattern is null || numberOfPlaces == 0)
            return;
        var place = activeObjects.IndexOf(pattern);
        if (place < 0)
            return;
        // With 5 elements, moving place 3 by 4 gives 7, which is cut to 4, the last place.
        var target = Math.Clamp(place + numberOfPlaces, 0, activeObjects.Count - 1);
        if (target == place)
            return;
        // A single step swaps two neighbours, so only those two need a new sort order; a longer
        // move shifts everything in between.
        if (Math.Abs(numberOfPlaces) == 1)
        {
            (activeObjects[place], activeObjects[target]) = (activeObjects[target], activeObjects[place]);
            activeObjects[place].SetSortOrder(place);
            activeObjects[target].SetSortOrder(target);
        }
        else
        {
            // The target still holds in the shortened list: moving 1 to 3 among 5 removes the
            // element, leaves 4 and inserts at 3. A target of 4 then equals the count, so the
            // element is appended.
            activeObjects.RemoveAt(place);
            if (target >= activeObjects.Count)
                activeObjects.Add(pattern);
            else
                activeObjects.Insert(target, pattern);
            for (var i = activeObjects.Count - 1; i >= 0; i--)
                activeObjects[i].SetSortOrder(i);
        }

        RenderThisFrame();
    }

    /// <summary>
    /// Gives -1 for null and for an element that is not on the layer.
    /// </summary>
    public int GetCurrentPlace(IndividualPattern? pattern) => pattern is null ? -1 : activeObjects.IndexOf(pattern);

    public int GetActiveElementsCount() => activeObjects.Count;

    public void TogglePhysics(bool isActive)
    {
        if (isPhysicsActive == isActive)
            return;
        isPhysicsActive = isActive;
        foreach (var element in activeObjects)
        {
            if (element is { IsDestroyed: false })
                element.TogglePhysics(isActive);
        }

        // Switching on leaves pooled elements out, since Place applies the current setting when it
        // reuses one. Switching off reaches them too, because they may have been pooled with
        // physics on.
        if (isActive)
            return;
        foreach (var element in poolObjects)
        {
            if (element is { IsDestroyed: false })
                element.TogglePhysics(false);
        }
    }

    public void ToggleOutOfBounds(bool show)
    {
        // Kept as well as applied, because Place passes it to each element it initialises later.
        showOutOfBounds = show;
        for (var i = activeObjects.Count - 1; i >= 0; i--)
            activeObjects[i].ToggleOutOfBoundsObject(show);
        RenderThisFrame();
    }

    /// <summary>
    /// The records come in list order, which is the order Placing hands out turns, so placing them
    /// again restores the stacking.
    /// </summary>
    public List<PatternSaveData> GetPatternsSaveData() => [.. activeObjects.Select(e => e.GetPatternSaveData())];

    private IEnumerator<Wait> Placing(PatternSaveData?[]? entries)
    {
        if (entries is null)
            yield break;
        loadErrors = 0;
        // Each element carries this number, so one left from an earlier record can tell that the
        // turn counters are no longer its own.
        var batch = ++placingBatch;
        // The turn state has to be reset before the first step starts, since an element reads and
        // changes it.
        nextPlaceInOrder = 0;
        turnsDone.Clear();
        var order = 0;
        foreach (var entry in entries)
        {
            // Null entries use up no turn. A pattern, a null and a pattern get turns 0 and 1; a
            // gap would hold back every later element, as nothing would ever end that turn.
            if (entry is null)
                continue;
            var turn = order++;
            Steps.Start(id => Element(id, batch, turn, entry.patternName ?? "", null, entry));
        }

        yield return Wait.For(Steps.UntilEmpty());
    }

    private IEnumerator<Wait> Element(int id, int batch, int turn, string name, PatternData? definition, PatternSaveData? record)
    {
        // The finally block hands the turn on however the element ends, so a failed load does not
        // block those behind it.
        try
        {
            var content = ABmanager.Instance;
            if (definition is null)
            {
                // The name in the record wins over the argument, which serves only when the record
                // has none.
                var key = string.IsNullOrEmpty(record?.patternName) ? name : record.patternName;
                if (string.IsNullOrEmpty(key) || content is null)
                {
                    loadErrors++;
                    yield break;
                }

                // The callback fills in the definition during the wait, so null afterwards means
                // that nothing was delivered.
                yield return Wait.For(content.GetAsset<PatternData>(AssetBundleTypes.Patterns, key, d => definition = d));
                if (definition is null)
                {
                    loadErrors++;
                    yield break;
                }
            }

            // A definition that is not a sprite ends here without counting as a load error.
            if (definition.assetType != AssetTypes.Sprite || content is null)
                yield break;
            SpriteAsset? sprite = null;
            SpriteAsset? hole = null;
            // Both loads are requested before either is waited for, so the hole does not have to
            // wait for the sprite.
            var spriteLoad = content.GetAsset<SpriteAsset>(AssetBundleTypes.PatternTextures, definition.assetName, s => sprite = s);
            var holeLoad = definition.hasHole ? content.GetAsset<SpriteAsset>(AssetBundleTypes.PatternTextures, definition.holeAssetName, s => hole = s) : null;
            // Waiting on the deliveries themselves goes on in the frame they come, not a frame later for routine order.
            yield return Wait.For(spriteLoad);
            if (holeLoad is not null)
                yield return Wait.For(holeLoad);
            if (batch >= 0)
            {
                // Checked again after each signal, because a signal says only that some turn
                // ended. Turn 2 wakes when 0 ends, finds the next turn at 1 and waits again.
                while (batch == placingBatch && nextPlaceInOrder < turn)
                    yield return TurnPassed.Next();
            }

            // Only a missing sprite counts as an error; an element whose hole did not arrive is
            // placed with a null hole.
            if (sprite is null)
                loadErrors++;
            else
                Place(definition, sprite, hole, record, batch < 0);
        }
        finally
        {
            // An element of a replaced batch must not touch the counters, which by then belong to
            // the newer record.
            if (batch >= 0 && batch == placingBatch)
            {
                turnsDone.Add(turn);
                while (turnsDone.Remove(nextPlaceInOrder))
                    nextPlaceInOrder++;
                if (IsActiveAndEnabled && !IsDestroyed)
                    TurnPassed.Raise();
            }

            Steps.ReportEnd(id);
        }
    }

    /// <summary>
    /// Reuses a pooled element if there is one, otherwise copies the template; null only if the
    /// pool is empty and the template is missing or destroyed.
    /// </summary>
    private IndividualPattern? TakeObject()
    {
        if (poolObjects.Count > 0)
        {
            var last = poolObjects[^1];
            poolObjects.RemoveAt(poolObjects.Count - 1);
            return last;
        }

        if (originalSpritePattern is not { IsDestroyed: false } template)
            return null;
        var copy = Runtime.Instantiate(template.Owner);
        nextPatternIndex++;
        copy.Name = (isDetailsController ? "Det_" : "Pat_") + nextPatternIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var element = copy.GetComponent<IndividualPattern>()!;
        element.SetLayers(patternLayer, outOfBoundsLayer, poolLayer, holeLayer);
        element.SetParent(this);
        if (poolLayer is { IsDestroyed: false } pool)
            copy.SetParent(pool);
        return element;
    }

    // An editor's single add selects what it places even when a record's placing has cleared the shared flag since.
    private void Place(PatternData definition, SpriteAsset sprite, SpriteAsset? hole, PatternSaveData? record, bool manual)
    {
        if (TakeObject() is not { } element)
            return;
        if (record is null && defaultPatternData is not null)
        {
            // Puts a new element in front of the camera: with the camera at x 3 and the layer at x
            // 1 its position is x 2. The default record is rewritten in place at each such add.
            if (_cameraControl?.primaryCamera is { IsDestroyed: false } camera && patternLayer is { IsDestroyed: false } layer)
                defaultPatternData.position = camera.Owner.WorldPosition - layer.WorldPosition;
            defaultPatternData.scale = new Vector3(definition.defaultScale, 0);
            record = defaultPatternData;
        }

        // The count is read before the element is added, so it is the index the element is about
        // to get, the last place.
        element.Initialise(activeObjects.Count, definition, sprite, hole, record, showOutOfBounds);
        activeObjects.Add(element);
        element.TogglePhysics(isPhysicsActive);
        if (manual || selectPatternAfterCreation)
        {
            selectedPattern = element;
            patternSelectorScript?.SelectObject(element.Owner);
        }

        RenderThisFrame();
    }

    private void RenderThisFrame() => _cameraControl?.RenderThisFrame();

    /// <summary>
    /// Moves the subscription from the old selector to the new one; null just disconnects, and the
    /// same selector again ends with one subscription.
    /// </summary>
    private void OnSelectorRegistered(SelectElementFromGarment? selector)
    {
        if (patternSelectorScript is not null)
            patternSelectorScript.OnObjectSelected -= OnObjectSelected;
        patternSelectorScript = selector;
        if (selector is not null)
            selector.OnObjectSelected += OnObjectSelected;
    }

    /// <summary>
    /// Selecting nothing, or an object without an IndividualPattern, clears the selection.
    /// </summary>
    private void OnObjectSelected(SceneObject? selected) => selectedPattern = selected?.GetComponent<IndividualPattern>();

    private void OnCameraControlChanged(CameraControl? control) => _cameraControl = control;
}
