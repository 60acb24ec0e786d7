/*
 * Plays the show and hide transitions of a zone by giving its renderers an effect material and
 * driving shader properties from curves. StartEffect picks the settings for the direction and
 * files the routine in effectRoutines under the zone's suitZone; RunEffect steps it each frame and
 * cleans up at its end. StartEffect overwrites an existing entry without stopping its routine, so
 * StopEffect has to come first for a zone that is still animating.
 */
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

public partial class ZonesManager
{
    private void StartEffect(Zone zone, bool hiding)
    {
        var floats = hiding ? hideFloatParameters : showFloatParameters;
        var colours = hiding ? hideColorParameters : showColorParameters;
        if (zone.zoneObjects.Count == 0)
            return;
        // Without an active object no routine can run, so the effect ends where it would have ended.
        if (floats.Count == 0 && colours.Count == 0 || !Owner.ActiveInHierarchy)
        {
            // When showing, nothing needs doing here and the renderers keep the material they
            // have.
            if (hiding)
                HideAtOnce(zone);
            return;
        }

        var material = hiding ? hideSuitMaterial : showSuitMaterial;
        var duration = hiding ? hideAnimationDuration : showAnimationDuration;
        effectRoutines[zone.suitZone] = StartRoutine(RunEffect(zone, material, floats, colours, duration, hiding));
    }

    private IEnumerator<Wait> RunEffect(Zone zone, Material? material, List<ControlFloatParameter> floats,
        List<ControlColorParameter> colours, float duration, bool hiding)
    {
        SetMaterial(zone, material);
        var progress = 0f;
        while (true)
        {
            ApplyEffectValues(zone, floats, colours, progress);
            yield return Wait.NextFrame;
            // Tested after the yield, so the values for progress 1 are applied and get a frame
            // before the material is put back. With a duration of 0.5 and frames of 0.2 the
            // progress runs 0, 0.4, 0.8, 1.
            if (progress >= 1f)
                break;
            progress = MathF.Min(1f, progress + Time.Delta / duration);
        }

        SetMaterial(zone, normalSuitMaterial);
        if (hiding)
            HideAtOnce(zone);
        effectRoutines.Remove(zone.suitZone);
    }

    private void ApplyEffectValues(Zone zone, List<ControlFloatParameter> floats, List<ControlColorParameter> colours, float progress)
    {
        foreach (var zoneObject in zone.zoneObjects)
        {
            if (!zoneObject.renderer.IsAlive())
                continue;
            var renderer = zoneObject.renderer!;
            // The renderer's current block is read first, so that properties not driven here are
            // written back with the changed ones.
            renderer.GetPropertyBlock(Block);
            foreach (var parameter in floats)
                Block.SetFloat(parameter.parameterNameInShader, parameter.numberCurve.Evaluate(progress));
            foreach (var parameter in colours)
            {
                // One curve drives all three channels: a value of 0.25 gives (0.25, 0.25, 0.25)
                // with alpha 1.
                var grey = parameter.grayscaleCurve.Evaluate(progress);
                Block.SetColor(parameter.parameterNameInShader, new Color(grey, grey, grey, 1f));
            }

            renderer.SetPropertyBlock(Block);
        }
    }

    /// <summary>
    /// Stops the zone's running effect and gives its renderers the rest material back, so a zone shown at once
    /// after an interrupted effect is not left in that effect's shader.
    /// </summary>
    private void StopEffect(Zone zone)
    {
        // Without an entry there is no effect to undo, and the materials are left alone.
        if (!effectRoutines.Remove(zone.suitZone, out var running))
            return;
        // A stopped routine does not reach its own ending, so the material is restored here, and
        // an interrupted hide does not hide the zone.
        StopRoutine(running);
        SetMaterial(zone, normalSuitMaterial);
    }

    private void StopAllEffects()
    {
        // Unlike StopEffect, this leaves the renderers with whatever material they have.
        foreach (var running in effectRoutines.Values)
            StopRoutine(running);
        effectRoutines.Clear();
    }

    private static void SetMaterial(Zone zone, Material? material)
    {
        foreach (var zoneObject in zone.zoneObjects)
        {
            if (zoneObject.renderer.IsAlive())
                zoneObject.renderer!.SharedMaterial = material;
        }
    }
}
