/*
 * Runs the garment side of the screen: it loads base garments of a type, swaps the base or its
 * colour scheme, passes on colour changes and switches bone editing. Slow work runs in routines
 * whose handles are kept, so a new request stops the one before it. Base and scheme changes share
 * setBaseSuitRoutine and therefore replace each other. Each path that alters the garment ends by
 * asking the camera for a new frame. OnEnable and OnDisable attach and detach the handlers,
 * including those of the pattern half.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// Edits a garment on one screen: base garments of a type, stepping through colour schemes, garment and pattern
/// colours, adding and arranging patterns, and bone editing. Its operations are bound to an interface's controls.
/// </summary>
public sealed partial class SuitModificationsControl : Component
{
    public BaseSuitScrollView? baseSuitsScroll;
    public Routine? changeSuitTypeRoutine;
    public SuitGenerator? suitGenerator;
    public Routine? setBaseSuitRoutine;
    public bool changingBaseSuit;
    public TextLabel? txtColorSchemeCounter;
    public int currentColorSchemeIndex = -1;
    public CameraControl? cameraControl;
    public ColorModificationControl[] suitColors = [];
    public SkinModifierMarkerControll? skinModifier;
    public bool modingSkinBones;

    /// <summary>Index of the scheme <paramref name="increment"/> steps on: forward past the last wraps, back from the first stays.</summary>
    public static int StepSchemeIndex(int current, int increment, int count) => Math.Max(0, (current + increment) % count);

    public void ChangeSuitType(int suitTypeID)
    {
        // Stops an earlier load, so a slow answer for the previous type does not fill the list
        // after the new one.
        StopRoutine(changeSuitTypeRoutine);
        changeSuitTypeRoutine = StartRoutine(LoadBaseSuits((SuitTypes)suitTypeID));
    }

    public void OnBaseSuitSelected(BaseSuit? baseSuit)
    {
        StopRoutine(setBaseSuitRoutine);
        // Bone editing ends before the swap, because the markers are bound to the bones of the
        // outgoing garment.
        if (modingSkinBones)
            ToggleModdingSkinBones();
        setBaseSuitRoutine = StartRoutine(ChangeBase(baseSuit));
    }

    /// <summary>Steps through the base garment's colour schemes; a base without schemes has none to step to.</summary>
    public void ChangeColorSchemeIndex(int increment)
    {
        // Besides a missing generator or base, this rules out an empty scheme list, which
        // StepSchemeIndex could not divide by.
        if (suitGenerator?.currentBaseSuit?.colorSchemes is not { Length: > 0 } schemes)
            return;
        var index = StepSchemeIndex(currentColorSchemeIndex, increment, schemes.Length);
        StopRoutine(setBaseSuitRoutine);
        setBaseSuitRoutine = StartRoutine(ChangeScheme(schemes, index));
    }

    public void ResetBones()
    {
        suitGenerator?.ResetBones();
        cameraControl?.RenderThisFrame();
    }

    public void ResetCamera() => cameraControl?.ResetCameraToMaximumBounds();

    /// <summary>
    /// Switches bone editing on or off, and does nothing without an active garment or a marker
    /// controller. Pattern selection is turned off both ways; TogglePatternModification turns it
    /// back on itself when it was the caller.
    /// </summary>
    public void ToggleModdingSkinBones()
    {
        if (suitGenerator?.skinController?.activeGarment is not { } garment || skinModifier is null)
            return;
        // Flipped before the call below, so that the two toggles do not keep calling each other.
        modingSkinBones = !modingSkinBones;
        TogglePatternModification(false);
        if (modingSkinBones)
            skinModifier.Initialise(garment);
        else
            skinModifier.Uninitialise();
    }

    protected override void OnEnable()
    {
        if (baseSuitsScroll is not null)
            baseSuitsScroll.OnSelectElement += OnBaseSuitSelected;
        foreach (var control in suitColors)
            control.OnChangeColor += OnSuitColorChanged;
        ConnectPatterns();
    }

    protected override void OnDisable()
    {
        if (baseSuitsScroll is not null)
            baseSuitsScroll.OnSelectElement -= OnBaseSuitSelected;
        foreach (var control in suitColors)
            control.OnChangeColor -= OnSuitColorChanged;
        DisconnectPatterns();
    }

    private void OnSuitColorChanged()
    {
        // Sends the colours of all controls, not just the changed one; each control's place in
        // suitColors is its colour index.
        var colors = new Color[suitColors.Length];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = suitColors[i].chosenColor;
        suitGenerator?.SetColors(colors);
        cameraControl?.RenderThisFrame();
    }

    private IEnumerator<Wait> LoadBaseSuits(SuitTypes type)
    {
        var record = new SuitBaseListFromAssetBundle();
        // The content fills the record while this waits. Without content the record stays as
        // created and the list is populated from that.
        if (ABmanager.Instance is { } content)
            yield return Wait.For(content.GetAllBaseSuits(type, record));
        baseSuitsScroll?.Populate([.. record.baseSuits], true);
        changeSuitTypeRoutine = null;
    }

    private IEnumerator<Wait> ChangeBase(BaseSuit? baseSuit)
    {
        if (baseSuit is null || suitGenerator is null)
            yield break;
        changingBaseSuit = true;
        // Shows that neither the scheme nor their number is known until the new base is in place.
        ShowCounter("- / -");
        if (suitGenerator.ChangeBaseSuit(baseSuit) is { } changing)
            yield return Wait.For(changing);
        var schemes = suitGenerator.currentBaseSuit?.colorSchemes ?? [];
        // A scheme name that is not in the list gives -1, so the counter reads "0 / 5" for five
        // schemes; index 2 reads "3 / 5".
        currentColorSchemeIndex = Array.LastIndexOf(schemes, suitGenerator.GetCurrentColorSchemeName());
        ShowCounter(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentColorSchemeIndex + 1, schemes.Length));
        changingBaseSuit = false;
        cameraControl?.RenderThisFrame();
        setBaseSuitRoutine = null;
    }

    private IEnumerator<Wait> ChangeScheme(string[] schemes, int index)
    {
        // Set before the wait, so another step taken while this scheme loads counts on from it and
        // not from the last one shown.
        currentColorSchemeIndex = index;
        ShowCounter(string.Format(CultureInfo.InvariantCulture, "- / {0}", schemes.Length));
        // The generator is present here because ChangeColorSchemeIndex read the schemes from it. A
        // null result means there is nothing to wait for.
        if (suitGenerator!.ChangeColorScheme(schemes[index]) is { } changing)
            yield return Wait.For(changing);
        ShowCounter(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", index + 1, schemes.Length));
        cameraControl?.RenderThisFrame();
        setBaseSuitRoutine = null;
    }

    private void ShowCounter(string text)
    {
        if (txtColorSchemeCounter is not null)
            txtColorSchemeCounter.Text = text;
    }
}
