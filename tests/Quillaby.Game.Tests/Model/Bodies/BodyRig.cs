/*
 * Supplies the body tests with a ready model, its controller tables and a profile with chosen
 * unlocks. The constructor runs in a fixed order: load the body assets, create the profile, set
 * the unlocks, then build and activate the model. Tests then act through Invoke, advance time
 * through Step, and look at the outcome through Parts, Block and Adjustable. The rig owns the
 * ContentHost, and disposing of the rig disposes of it.
 */
using System.Numerics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Data;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model.Bodies;

/// <summary>
/// A small paper-doll skeleton on the body fixture catalogue: legs, a head with hair, brows and lips parts, a skin
/// part, eyes and a shoe tinted only through the controller's tables, and the five body types Grl1 to Grl4 and Doll.
/// </summary>
internal sealed class BodyRig : IDisposable
{
    /// <summary>
    /// The order matters: Bodies and Changer.bodyTypes follow it, so a body index in a test is a
    /// position in this array.
    /// </summary>
    public static readonly string[] BodyNames = ["Grl1", "Grl2", "Grl3", "Grl4", "Doll"];

    public BodyRig(params string[] unlocked)
    {
        Content = new ContentHost("Bodies");
        // ToList makes the requests once; a lazy query would ask again at every pass over loads.
        var loads = BodyNames.Select(n => Content.Get<BodyTypeScriptable>(AssetBundleTypes.Other, n)).ToList();
        // Steps until each load has called back, but at most 30 frames, so a load that never
        // reports cannot hang the tests.
        for (var i = 0; i < 30 && loads.Any(l => l.Calls.Count == 0); i++)
            Content.Host.Step();
        Bodies = [.. loads.Select(l => l.Asset!)];
        Content.Host.Invoke(() =>
        {
            Profile = new SceneObject("profile").AddComponent<ProfileManager>();
        });
        // Gives the new ProfileManager a frame before Unlock works on its saveData.
        Content.Host.Step();
        // Must come before Build, which activates the model: the body chosen on activation depends
        // on what is unlocked.
        Unlock(unlocked);
        Content.Host.Invoke(Build);
    }

    public ContentHost Content { get; }

    public BodyTypeScriptable[] Bodies { get; }

    public ProfileManager Profile { get; private set; } = null!;

    public SceneObject Model { get; private set; } = null!;

    public ChangeBodyType Changer { get; private set; } = null!;

    public BodyTypeController Controller { get; private set; } = null!;

    public Dictionary<string, SceneObject> Parts { get; } = [];

    /// <summary>
    /// Only the five names in BodyNames are valid. Any other gives index -1 and throws.
    /// </summary>
    public BodyTypeScriptable Body(string name) => Bodies[Array.IndexOf(BodyNames, name)];

    public AdjustBodyObject Adjustable(string part) => Parts[part].GetComponent<AdjustBodyObject>()!;

    /// <summary>
    /// Fills a new block from the renderer on each call, so ask again after a change instead of
    /// keeping an earlier result.
    /// </summary>
    public MaterialPropertyBlock Block(string part)
    {
        var block = new MaterialPropertyBlock();
        Parts[part].GetComponent<Renderer>()!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// Replaces the whole set of unlocks instead of adding to it; without names, everything is
    /// locked.
    /// </summary>
    public void Unlock(params string[] names) => Content.Host.Invoke(() =>
    {
        Profile.saveData.unlocked.Clear();
        foreach (var name in names)
            Profile.saveData.unlocked[name] = 1;
    });

    public void Invoke(Action action) => Content.Host.Invoke(action);

    public T Invoke<T>(Func<T> action) => Content.Host.Invoke(action);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Content.Host.Step();
    }

    private void Build()
    {
        Model = new SceneObject("Model");
        // The model stays inactive while its parts and tables are wired, so that its components
        // start with complete data when it is activated at the end.
        Model.SetActive(false);
        var skeleton = Bone("Skeleton", Model, Vector3.Zero);
        Controller = skeleton.AddComponent<BodyTypeController>();
        var pelvis = Bone("Pelvis", skeleton, new Vector3(0, 1, 0));
        Bone("LegUpperLeft", pelvis, new Vector3(-0.2f, -0.1f, 0));
        Bone("LegUpperRight", pelvis, new Vector3(0.2f, -0.1f, 0));
        var torso = Bone("Torso", pelvis, new Vector3(0, 0.5f, 0));
        var head = Bone("Head", torso, new Vector3(0, 0.6f, 0));
        Part("Skin", torso, ShaderAdjustGroups.Skin, AdjustShaderTypes.NewHsvChangeShader, canBeTurnedOff: false);
        Part("HairFront", head, ShaderAdjustGroups.Hair, AdjustShaderTypes.ColorifyShader, canBeTurnedOff: false);
        Part("HairCurly", head, ShaderAdjustGroups.CurlyHair, AdjustShaderTypes.ColorifyShader, canBeTurnedOff: false);
        Part("HairBack", head, ShaderAdjustGroups.BackHair, AdjustShaderTypes.ColorifyShader, canBeTurnedOff: false);
        Part("Eyebrows", head, ShaderAdjustGroups.Eyebrows, AdjustShaderTypes.SpriteRenderer, canBeTurnedOff: false);
        Part("Lips", head, ShaderAdjustGroups.Lips, AdjustShaderTypes.ColorifyShader, canBeTurnedOff: true);
        // Lips starts hidden and is the part that may be turned off, which lets a face item show
        // it and its removal hide it again.
        Parts["Lips"].SetActive(false);
        var shoe = Bone("Shoe", pelvis, Vector3.Zero);
        shoe.AddComponent<SpriteRenderer>();
        var eyes = Bone("Eyes", head, Vector3.Zero);
        eyes.AddComponent<SpriteRenderer>();

        // The null entry here and in the hair list below puts an empty slot in the controller's
        // way whenever it walks these tables.
        Controller.colorifyShaderAdjustGroups = [new ShaderAdjustObjectData { adjustGroup = ShaderAdjustGroups.Eyes, shaderVariableName = "_NewColor", objectsWithShader = [eyes, null] }];
        // The shoe hangs from the pelvis but is listed under the Head region: the table's group
        // decides the tint, not the place in the skeleton.
        Controller.hsvShaderAdjustGroups = [new ShaderAdjustObjectData { adjustGroup = ShaderAdjustGroups.Head, shaderVariableName = "_HSVAAdjust", objectsWithShader = [shoe] }];
        // One list serves both tables under different regions. The show table is keyed by Hair and
        // the hide table by CurlyHair, so a body's names for either region switch the same two
        // objects.
        SceneObject?[] hair = [Parts["HairFront"], Parts["HairCurly"], null];
        Controller.objectsFromGroupsToShow = [new ShaderAdjustObjectData { adjustGroup = ShaderAdjustGroups.Hair, objectsWithShader = hair }];
        Controller.objectsFromGroupsToHide = [new ShaderAdjustObjectData { adjustGroup = ShaderAdjustGroups.CurlyHair, objectsWithShader = hair }];
        // HairBack appears twice, once for each shader property, so a single swap has two targets.
        Controller.textureChangeObjects =
        [
            new TextureChangeObjectData { sceneObject = Parts["HairFront"], shaderVariableName = "_MainTex" },
            new TextureChangeObjectData { sceneObject = Parts["HairBack"], shaderVariableName = "_MainTex" },
            new TextureChangeObjectData { sceneObject = Parts["HairBack"], shaderVariableName = "_SecondTex" },
        ];

        Changer = Model.AddComponent<ChangeBodyType>();
        Changer.bodyTypes = Bodies;
        Changer.headPosition = head;
        Model.SetActive(true);
    }

    /// <summary>
    /// Records each object in Parts under its name, which therefore has to be unique: a second bone
    /// of the same name would replace the first in the lookup.
    /// </summary>
    private SceneObject Bone(string name, SceneObject parent, Vector3 position)
    {
        var bone = new SceneObject(name, parent) { LocalPosition = position };
        Parts[name] = bone;
        return bone;
    }

    /// <summary>
    /// Adds the renderer and the AdjustBodyObject that ties the part to a region. Parts made with
    /// Bone alone are out of reach of region tints unless a controller table lists them.
    /// </summary>
    private void Part(string name, SceneObject parent, ShaderAdjustGroups group, AdjustShaderTypes type, bool canBeTurnedOff)
    {
        var part = Bone(name, parent, Vector3.Zero);
        part.AddComponent<SpriteRenderer>();
        var adjust = part.AddComponent<AdjustBodyObject>();
        adjust.adjustGroup = group;
        adjust.shaderType = type;
        adjust.canBeTurnedOff = canBeTurnedOff;

        // Colour pairs arrive in the vector form, so a colourified part takes its shift vector on the colour property.
        if (type == AdjustShaderTypes.ColorifyShader)
            adjust.hsvAdjustVariable = adjust.colorifyAdjustVar;
    }

    public void Dispose() => Content.Dispose();
}
