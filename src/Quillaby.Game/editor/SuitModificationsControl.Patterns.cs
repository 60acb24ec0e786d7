/*
 * Handles the pattern side of the garment screen: loading a category into the list, adding the
 * chosen pattern, and editing the selected pattern's colours. A choice in the list goes to
 * OnPatternSelected, which starts AddPattern on either the details or the patterns controller. A
 * selection on the garment goes to OnObjectSelected, which fills the colour controls, and their
 * changes return through OnPatternColorChanged. Pattern selection and bone editing exclude each
 * other, so TogglePatternModification and ToggleModdingSkinBones call one another. ConnectPatterns
 * and DisconnectPatterns tie all this to the component being enabled.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Editor;

public sealed partial class SuitModificationsControl
{
    public PatternListScrollView? patternsList;
    public Routine? patternsListRoutine;
    public ColorModificationControl[] patternColors = [];
    public PatternsController? patternsController;
    public PatternsController? detailsController;
    public SelectElementFromGarment? patternsSelector;
    public IndividualPattern? selectedPattern;
    public bool newPatternSelectionInit;
    public Toggle? tglAddDetail;
    public System.Numerics.Vector2 minXY;
    public System.Numerics.Vector2 maxXY;
    public (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) bounds;

    public void GetPatterns(string category)
    {
        // Stops a load still running, so that the list is not filled by the category asked for
        // earlier.
        patternsListRoutine?.Stop();
        patternsListRoutine = ABmanager.Instance?.GetAllPatterns(category, OnPatternsLoaded);
    }

    public void OnPatternSelected(PatternData? pattern)
    {
        if (pattern is null)
            return;
        // With the toggle on, the pattern is added as a detail, and the selection and bone modes
        // stay as they are. Without a details controller it falls through and is added as an
        // ordinary pattern.
        if (tglAddDetail is { IsOn: true } && detailsController is not null)
        {
            StartRoutine(AddPattern(detailsController, pattern));
            return;
        }

        if (patternsController is null)
            return;
        TogglePatternModification(true);
        StartRoutine(AddPattern(patternsController, pattern));
    }

    public void TogglePatternModification(bool enable)
    {
        if (patternsSelector is null)
            return;
        // Leaving bone editing calls this method again with false, but modingSkinBones is already
        // cleared and enable is false, so it goes no deeper. The outer call then carries on and
        // turns the selector on.
        if (enable && modingSkinBones)
            ToggleModdingSkinBones();
        patternsSelector.SelectObject(null);
        patternsSelector.Enabled = enable;
        patternsController?.ToggleOutOfBounds(enable);
        cameraControl?.RenderThisFrame();
    }

    public void TogglePatternModification()
    {
        if (patternsSelector is not null)
            TogglePatternModification(!patternsSelector.Enabled);
    }

    public void ArrangePattern(int numberOfPlaces) => selectedPattern?.ArrangePattern(numberOfPlaces);

    public void DeletePattern() => selectedPattern?.DeleteThisPattern();

    /// <summary>A new selection fills the pattern colour controls without writing them back.</summary>
    public void OnObjectSelected(SceneObject? selected)
    {
        // Holds off OnPatternColorChanged while the controls are filled one by one; otherwise the
        // first change would write back a mix of new colours and those of the previous selection.
        newPatternSelectionInit = true;
        selectedPattern = selected.IsAlive() ? selected!.GetComponent<IndividualPattern>() : null;
        if (patternColors.Length > 0)
        {
            if (selectedPattern is not null)
            {
                for (var i = 0; i < patternColors.Length; i++)
                    patternColors[i].ChangeColor(selectedPattern.GetPatternColor(i));
            }
            else if (patternsController is not null)
            {
                var defaults = patternsController.defaultPatternData?.colors ?? [];
                // Controls beyond the default colours turn white: with three controls and two
                // defaults, the third is white.
                for (var i = 0; i < patternColors.Length; i++)
                    patternColors[i].ChangeColor(i < defaults.Length ? defaults[i] : Color.White);
            }
        }

        newPatternSelectionInit = false;
    }

    private void OnPatternColorChanged()
    {
        if (newPatternSelectionInit)
            return;
        var colors = new Color[patternColors.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = patternColors[i].chosenColor;
        // Without a living selected pattern, the colours become the controller's defaults, the
        // same ones OnObjectSelected shows when nothing is selected.
        if (selectedPattern.IsAlive())
            selectedPattern!.SetCurrentColors(false, colors);
        else if (patternsController?.defaultPatternData is { } defaults)
            defaults.colors = colors;
        cameraControl?.RenderThisFrame();
    }

    private void OnPatternsLoaded(PatternData[] patterns)
    {
        patternsList?.Populate(patterns, true);
        patternsListRoutine = null;
    }

    /// <summary>
    /// Waits until the controller has finished adding before asking for a frame, so the new pattern
    /// is in the picture.
    /// </summary>
    private IEnumerator<Wait> AddPattern(PatternsController controller, PatternData pattern)
    {
        yield return Wait.For(controller.ManualyAddPattern(pattern.name, pattern, null));
        cameraControl?.RenderThisFrame();
    }

    private void ConnectPatterns()
    {
        if (patternsList is not null)
            patternsList.OnSelectElement += OnPatternSelected;
        foreach (var control in patternColors)
            control.OnChangeColor += OnPatternColorChanged;
        if (patternsSelector is null)
            return;
        // Picks up a selection made while this component was disabled and not listening.
        selectedPattern = patternsSelector.lastSelectedObject.IsAlive() ? patternsSelector.lastSelectedObject!.GetComponent<IndividualPattern>() : null;
        patternsSelector.OnObjectSelected += OnObjectSelected;
    }

    /// <summary>
    /// Mirrors ConnectPatterns. It walks the same fields again, so replacing patternColors, the
    /// list or the selector while enabled would leave handlers on the old ones.
    /// </summary>
    private void DisconnectPatterns()
    {
        if (patternsList is not null)
            patternsList.OnSelectElement -= OnPatternSelected;
        foreach (var control in patternColors)
            control.OnChangeColor -= OnPatternColorChanged;
        if (patternsSelector is not null)
            patternsSelector.OnObjectSelected -= OnObjectSelected;
    }
}
