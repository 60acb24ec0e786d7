/*
 * Steps the garment's hilite through fixed levels and follows the picker that says which element
 * is being coloured. ChangeHiliteLevel and SetHiliteLevel lead to SetHiliteValue, which stores the
 * value in currentData, hands it to the generator and renders a frame; InitialiseHilite goes the
 * other way, from the stored value to a level. FollowSelector keeps one picker subscribed, and
 * OnObjectSelected turns its selection into selectedPattern and refreshed slots.
 */
using System.Globalization;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

public partial class DesignNewColors
{
    public float[] hiliteLevels = [];
    public TextLabel? txtHiliteLevel;
    public int currentHiliteLevel;

    /// <summary>
    /// Distances closer than this count as equal: the stored hilite is in hundredths, so float rounding alone must
    /// not decide a tie.
    /// </summary>
    private const float HiliteTie = 1e-4f;

    /// <summary>Starts at the level nearest the record's hilite; of two equally near levels the later one.</summary>
    public void InitialiseHilite()
    {
        if (hiliteLevels.Length == 0 || currentData is null)
            return;
        var value = currentData.GetHiliteValue();
        var level = 0;
        // Walks up while the next level is at least as near, so the levels must be in order. With
        // levels 0, 0.5 and 1 and a value of 0.25, 0.5 ties with 0 and is taken; 1 is farther and
        // ends the walk.
        while (level + 1 < hiliteLevels.Length && Math.Abs(hiliteLevels[level + 1] - value) <= Math.Abs(hiliteLevels[level] - value) + HiliteTie)
            level++;
        currentHiliteLevel = level;
        ShowHiliteLevel();
    }

    public void ChangeHiliteLevel(int step)
    {
        if (hiliteLevels.Length == 0)
            return;
        SetHiliteLevel(Math.Clamp(currentHiliteLevel + step, 0, hiliteLevels.Length - 1));
    }

    public void SetHiliteLevel(int level)
    {
        if (level == currentHiliteLevel || level < 0 || level >= hiliteLevels.Length)
            return;
        currentHiliteLevel = level;
        ShowHiliteLevel();
        SetHiliteValue(hiliteLevels[level]);
    }

    /// <summary>
    /// Text that is not a number counts as 0.
    /// </summary>
    public void SetHiliteValue(string text) =>
        SetHiliteValue(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f);

    public void SetHiliteValue(float value)
    {
        if (currentData is null)
            return;
        currentData.SetHiliteValue(value);
        // The generator gets the value as the record returns it, so garment and record agree.
        suitGenerator?.SetHilitValue(currentData.GetHiliteValue());
        RenderThisFrame();
    }

    /// <summary>The picker's selection: a new element (or none) is what the slots now colour.</summary>
    public void OnObjectSelected(SceneObject? selected)
    {
        var current = selectedPattern.IsAlive() ? selectedPattern!.Owner : null;
        if (EngineObjects.Same(current, selected))
            return;
        selectedPattern = selected.IsAlive() ? selected!.GetComponent<IndividualPattern>() : null;
        CheckColorButtons();
    }

    private void ShowHiliteLevel()
    {
        if (txtHiliteLevel is not null)
            txtHiliteLevel.Text = currentHiliteLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void OnRegisterSelector(SelectElementFromGarment? selector) => FollowSelector(selector);

    private void FollowSelector(SelectElementFromGarment? selector)
    {
        if (patternsSelector is not null)
            patternsSelector.OnObjectSelected -= OnObjectSelected;
        patternsSelector = selector;
        if (selector is null)
            return;
        selector.OnObjectSelected += OnObjectSelected;
        // A selection made before subscribing raised no event here, so it is taken over now.
        OnObjectSelected(selector.lastSelectedObject);
    }
}
