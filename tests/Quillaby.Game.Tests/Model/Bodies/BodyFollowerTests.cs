/*
 * Covers the parts of the game that react to a body change from outside the model: accessory
 * followers, the body name label and the models list, and also a copied model. A follower or label
 * is tied to a BodyManager by registration, takes the current body's value at that moment and then
 * follows each ChangeBody until it is destroyed or disabled. BodyManager passes the change on to
 * the rig's ChangeBodyType, so the rig must hold the bodies before a manager is used.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Bodies;

public sealed class BodyFollowerTests
{
    /// <summary>
    /// Puts a BodyManager on the rig's model and builds a separate accessory with a follower. It
    /// leaves the follower unregistered, so that each test decides whether a body is set before or
    /// after registration. It creates scene objects and is called inside rig.Invoke.
    /// </summary>
    private static (BodyManager Model, SceneObject Accessory) Dressed(BodyRig rig, AdjustShaderTypes type, ShaderAdjustGroups group, string variable)
    {
        var model = rig.Model.AddComponent<BodyManager>();
        model.bodyTypeChanger = rig.Changer;
        var accessory = new SceneObject("Accessory");
        accessory.AddComponent<SpriteRenderer>();
        var follower = accessory.AddComponent<BodyObjectAdjustFollower>();
        (follower.shaderType, follower.adjustGroup, follower.shaderVariableName) = (type, group, variable);
        return (model, accessory);
    }

    /// <summary>
    /// The accessory is not among the rig's Parts, so it cannot be read with BodyRig.Block, which
    /// looks parts up by name.
    /// </summary>
    private static MaterialPropertyBlock Block(SceneObject obj)
    {
        var block = new MaterialPropertyBlock();
        obj.GetComponent<Renderer>()!.GetPropertyBlock(block);
        return block;
    }

    [Fact]
    public void Follower_TakesTheShift_AtOnceAndAtEveryBodyChange_IncludingTheDefaultBodysZeroShift()
    {
        using var rig = new BodyRig("Grl1", "Grl2");
        rig.Invoke(() =>
        {
            var (model, accessory) = Dressed(rig, AdjustShaderTypes.NewHsvChangeShader, ShaderAdjustGroups.Skin, "_HSVAAdjust");
            model.ChangeBody("Grl2", 0, false);
            // The body was changed before this call, so the value checked next can only come from
            // registration itself and not from a change event.
            accessory.GetComponent<BodyObjectAdjustFollower>()!.RegisterBodyManager(model);
            Assert.Equal(rig.Body("Grl2").adjustHSVshader[0].adjustValue, Block(accessory).GetVector("_HSVAAdjust"));

            model.ChangeBody("Grl1", 0, false);
            Assert.Equal(Vector4.Zero, Block(accessory).GetVector("_HSVAAdjust"));
            // A zero shift is written like any other value. HasProperty shows that the property is
            // still set and was not just cleared, which a zero alone would not prove.
            Assert.True(Block(accessory).HasProperty("_HSVAAdjust"));
        });
    }

    [Fact]
    public void ColourFollower_KeepsItsColour_WhenTheBodyGivesNoneForItsRegion()
    {
        using var rig = new BodyRig("Grl1", "Grl2");
        rig.Invoke(() =>
        {
            var (model, accessory) = Dressed(rig, AdjustShaderTypes.ColorifyShader, ShaderAdjustGroups.Hair, "_NewColor");
            var follower = accessory.GetComponent<BodyObjectAdjustFollower>()!;
            model.ChangeBody("Grl2", 0, false);
            follower.RegisterBodyManager(model);
            var hair = rig.Body("Grl2").adjustColorifyShader[0].adjustValue;
            Assert.Equal(hair, Block(accessory).GetColor("_NewColor"));

            // Moves the follower to a region for which the body has no colour. Unlike a zero
            // shift, the missing colour is not written, so the accessory keeps the Grl2 hair
            // colour and does not turn clear.
            follower.adjustGroup = ShaderAdjustGroups.Shades;
            model.ChangeBody("Grl1", 0, false);
            Assert.Equal(hair, Block(accessory).GetColor("_NewColor"));
        });
    }

    [Fact]
    public void DestroyedFollower_StopsFollowing()
    {
        using var rig = new BodyRig("Grl1", "Grl2");
        var (model, accessory) = rig.Invoke(() =>
        {
            var pair = Dressed(rig, AdjustShaderTypes.NewHsvChangeShader, ShaderAdjustGroups.Skin, "_HSVAAdjust");
            pair.Model.ChangeBody("Grl1", 0, false);
            pair.Accessory.GetComponent<BodyObjectAdjustFollower>()!.RegisterBodyManager(pair.Model);
            pair.Accessory.GetComponent<BodyObjectAdjustFollower>()!.Destroy();
            return pair;
        });
        // Lets a frame pass after Destroy before the body changes again. The accessory must then
        // still show the zero shift it took from Grl1 on registration, not the one of Grl2.
        rig.Step();
        rig.Invoke(() => model.ChangeBody("Grl2", 0, false));
        Assert.Equal(Vector4.Zero, Block(accessory).GetVector("_HSVAAdjust"));
    }

    [Fact]
    public void NameLabel_FollowsTheRegisteredModelAndItsBodyChanges_UntilDisabled()
    {
        using var rig = new BodyRig("Grl1", "Grl2", "Grl3");
        var (model, label) = rig.Invoke(() =>
        {
            var model = rig.Model.AddComponent<BodyManager>();
            model.bodyTypeChanger = rig.Changer;
            model.ChangeBody("Grl2", 0, false);
            var holder = new SceneObject("name");
            var shown = holder.AddComponent<LabelLocalisator>();
            holder.AddComponent<CurrentBodyNameLabel>();
            return (model, shown);
        });
        // The model already wears Grl2, but the label was created before any manager was
        // registered, so it has nothing to show yet. Registering must bring it up to date without
        // another body change.
        Assert.Equal("", label.contentKey);
        rig.Invoke(() => SettingAssets.Current.registerBodyManager.Register(model));
        Assert.Equal("Grl2", label.contentKey);
        rig.Invoke(() => model.ChangeBody("Grl3", 0, false));
        Assert.Equal("Grl3", label.contentKey);
        rig.Invoke(() =>
        {
            // The owner is switched off before the body changes, so the label keeps the last key
            // it had while active, Grl3.
            label.Owner.SetActive(false);
            model.ChangeBody("Grl1", 0, false);
        });
        Assert.Equal("Grl3", label.contentKey);
    }

    [Fact]
    public void ModelsList_FromContent_FindsModelsByNameAndIndex()
    {
        using var rig = new BodyRig();
        var load = rig.Content.Get<AllModelsScriptable>(AssetBundleTypes.Other, "AllModels");
        rig.Step(3);
        var models = load.Asset!;
        Assert.Equal(BodyRig.BodyNames, models.models.Select(m => m.bodyType));
        Assert.Equal("Bio_Grl3", models.GetModelByID("Grl3")?.bioKey);
        Assert.Null(models.GetModelByID("Nobody"));
        // The count is one past the last valid index, the nearest value that must give null and
        // not throw.
        Assert.Null(models.GetModelData(models.GetModelCount()));
        var raised = 0;
        models.OnModelChanged += () => raised++;
        // Setting the index raises the event once. Index 4 is the fifth entry, Doll, in the same
        // order as BodyRig.BodyNames.
        models.CurrentModelIndex = 4;
        Assert.Equal(1, raised);
        Assert.Equal("Doll", models.GetCurrentModelData()?.modelName);
    }

    [Fact]
    public void CopiedModel_TintsAndSwitchesItsOwnParts()
    {
        using var rig = new BodyRig("Grl1", "Grl3");
        rig.Invoke(() =>
        {
            rig.Changer.SetBody("Grl1", 0, false);
            // The copy's components must refer to the copy's own children. If they still pointed
            // at the source, Grl3 on the copy would hide HairFront on the original model.
            var copy = rig.Model.Runtime.Instantiate(rig.Model);
            copy.GetComponent<ChangeBodyType>()!.SetBody("Grl3", 0, false);
            Assert.False(copy.Find("Skeleton/Pelvis/Torso/Head/HairFront")!.ActiveSelf);
            Assert.True(rig.Parts["HairFront"].ActiveSelf);
            Assert.Same(copy.Find("Skeleton/Pelvis/Torso/Head"), copy.GetComponent<ChangeBodyType>()!.GetHeadPosition());
        });
    }
}
