/*
 * Applies the contents of one body-type asset: bone changes, region tints, object visibility and
 * hair textures. ChangeBodyType resets the bones, calls SetStuff for the body and then again for
 * its hair variant, so values set by the second call win while bone shifts add up. Tints go to the
 * region's adjustable parts, or to a fallback table of renderers when it has none. Textures arrive
 * later through a callback, and textureRequests decides whether a delivery is still wanted.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

public partial class BodyTypeController
{
    // The latest texture request per swap target: a body's slow hair texture must not land over its variant's.
    [ReplacedOnCopy]
    private Dictionary<TextureChangeObjectData, int> textureRequests = new(ReferenceEqualityComparer.Instance);

    /// <summary>Applies one body-type asset over the skeleton as it stands (no reset).</summary>
    public void SetStuff(BodyTypeScriptable? data)
    {
        if (data is null)
            return;
        SetBones(data);
        foreach (var pair in data.adjustHSVshader ?? [])
        {
            if (pair is not null)
                SetGroupValue(pair.adjustGroup, pair.adjustValue, data.changeObjectVisibility, hsvShaderAdjustGroups, (b, n) => b.SetVector(n, pair.adjustValue));
        }

        foreach (var pair in data.adjustColorifyShader ?? [])
        {
            if (pair is null)
                continue;
            var c = pair.adjustValue;
            // The colour travels in two forms: as a vector for the region's adjustable parts and
            // as a colour for the fallback renderers.
            SetGroupValue(pair.adjustGroup, new Vector4(c.R, c.G, c.B, c.A), data.changeObjectVisibility, colorifyShaderAdjustGroups, (b, n) => b.SetColor(n, c));
        }

        // An asset without this flag leaves visibility as it is, so a hair variant can keep the
        // objects its body switched on.
        if (data.changeObjectVisibility)
        {
            SwitchObjects(objectsFromGroupsToShow, data.showObjects, named: true);
            SwitchObjects(objectsFromGroupsToHide, data.hideObjects, named: false);
        }

        foreach (var swap in data.changeTextures ?? [])
        {
            if (swap is not null)
                TryChangeTexture(swap.objectName, swap.assetName);
        }
    }

    private void SetBones(BodyTypeScriptable data)
    {
        foreach (var bone in data.bonesData ?? [])
        {
            if (bone is null)
                continue;
            // One record serves two bones, and both get the same scale and the same shift, without
            // mirroring.
            SetBone(bone.boneName1, bone);
            SetBone(bone.boneName2, bone);
        }
    }

    private void SetBone(string name, BodyBoneData bone)
    {
        // A name that is not in the skeleton is skipped, so the other bones of the asset still
        // apply.
        if (skeletonBones is null || !skeletonBones.FindBone(name, out var transform))
            return;
        // Scale replaces, position adds. From a rest x of 1.0, a body shift of 0.2 and a hair
        // shift of 0.1 give 1.3, while only the hair's scale remains. Applying an asset twice
        // without ResetBones would therefore shift twice.
        transform.LocalScale = bone.boneScale;
        transform.LocalPosition += bone.bonePositionModification;
    }

    private void SetGroupValue(ShaderAdjustGroups group, Vector4 value, bool show, ShaderAdjustObjectData[] fallback, Action<MaterialPropertyBlock, string> write)
    {
        // Adjustable parts take precedence: if the region has even one, the fallback table is not
        // consulted.
        var parts = AdjustablesOf(group);
        if (parts.Count > 0)
        {
            for (var i = parts.Count - 1; i >= 0; i--)
                parts[i].SetDefaultData(value, show);
            return;
        }

        // Only the first table entry for the region is used, and a region without one is left
        // untouched.
        if (fallback.FirstOrDefault(e => e is not null && e.adjustGroup == group) is not { } entry)
            return;
        foreach (var obj in entry.objectsWithShader ?? [])
        {
            if (obj is { IsDestroyed: false } && obj.GetComponent<Renderer>() is { } renderer)
                SetOnRenderer(renderer, b => write(b, entry.shaderVariableName));
        }
    }

    // The show table shows exactly the named objects (none named: all hidden); the hide table hides exactly the named
    // ones (none named: all shown).
    private static void SwitchObjects(ShaderAdjustObjectData[] table, ShowObjectsFromGroup[]? fromAsset, bool named)
    {
        foreach (var entry in table)
        {
            if (entry is null)
                continue;
            var names = fromAsset?.FirstOrDefault(s => s is not null && s.bodyGroup == entry.adjustGroup)?.objectsToShow;
            foreach (var obj in entry.objectsWithShader ?? [])
            {
                if (EngineObjects.IsEmpty(obj))
                    continue;
                var listed = names is { Length: > 0 } && names.Contains(obj!.Name);
                // If only A is named, the show table turns A on and B off, and the hide table
                // turns A off and B on. With no names, the show table turns both off and the hide
                // table turns both on.
                Util.ToggleObject(obj, names is { Length: > 0 } ? listed == named : !named);
            }
        }
    }

    /// <summary>Requests a hair texture and sets it on every swap target of that object name when it arrives.</summary>
    public void TryChangeTexture(string objectName, string assetName)
    {
        foreach (var target in textureChangeObjects)
        {
            if (target?.sceneObject is not { IsDestroyed: false } obj || obj.Name != objectName)
                continue;
            if (obj.GetComponent<Renderer>() is not { } renderer)
                return;
            if (ABmanager.Instance is not { } content)
                return;
            // Numbered before the load starts, so a delivery made during the call still matches.
            // If the body's request is 1 and the variant's is 2, a late arrival of 1 no longer
            // equals 2 and is dropped.
            var request = textureRequests[target] = textureRequests.GetValueOrDefault(target) + 1;
            content.GetAsset<Texture>(AssetBundleTypes.HairTextures, assetName, texture =>
            {
                // A null texture leaves the present one in place, and the renderer is tested again
                // because it may have been destroyed during the load.
                if (texture is not null && !renderer.IsDestroyed && textureRequests.GetValueOrDefault(target) == request)
                    SetOnRenderer(renderer, b => b.SetTexture(target.shaderVariableName, texture));
            });
        }
    }

    /// <summary>Sets a given texture on every swap target of that object name.</summary>
    public void TryChangeTexture(string objectName, Texture? texture)
    {
        if (texture is null)
            return;
        foreach (var target in textureChangeObjects)
        {
            if (target?.sceneObject is not { IsDestroyed: false } obj || obj.Name != objectName)
                continue;
            if (obj.GetComponent<Renderer>() is not { } renderer)
                return;
            // Counting up here too makes a load still under way outdated, so it cannot replace the
            // texture given directly.
            textureRequests[target] = textureRequests.GetValueOrDefault(target) + 1;
            SetOnRenderer(renderer, b => b.SetTexture(target.shaderVariableName, texture));
        }
    }
}
