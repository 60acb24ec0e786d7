/*
 * Checks that SingleSuitAssets loads a SuitComposition and puts it on the skin controller of the
 * generator it was initialised with. The test starts the loading routine, steps frames until
 * isDone, then calls SetEverything and reads the active garment. A base suit that cannot be found
 * must count one error and leave no garment active.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class SingleSuitAssetsTests
{
    [Theory]
    [InlineData("SkirtA", 0, true)]
    [InlineData("NoSuchSuit", 1, false)]
    public void Composition_IsAssembledOntoTheParentsSkinOrChangesNothing(string baseSuit, int errors, bool applied)
    {
        using var rig = new GarmentRig();
        var assembler = rig.Host.Invoke(() =>
        {
            var generator = new SceneObject("Generator").AddComponent<SuitGenerator>();
            generator.skinController = rig.Skins;
            var single = new SceneObject("Single").AddComponent<SingleSuitAssets>();
            single.Initialise(generator);
            return single;
        });
        var composition = new SuitComposition { baseSuit = baseSuit, colorScheme = "SkirtACs", colors = [new Color(0, 0, 1)], bonePositions = [new Vector2(0, 2)] };

        rig.Host.Invoke(() => assembler.PrepareAllAssetsRoutine(null, composition));
        // Loading takes a varying number of frames, so stepping stops as soon as isDone is true.
        // The cap of 10 turns a hang into a failed assertion.
        for (var i = 0; i < 10 && !rig.Host.Invoke(() => assembler.isDone); i++)
            rig.Host.Step();
        // Called in the failing case too, to show that applying after an error changes nothing.
        rig.Host.Invoke(() => assembler.SetEverything());

        rig.Host.Invoke(() =>
        {
            Assert.True(assembler.isDone);
            Assert.Equal(errors, assembler.loadingErrors);
            var skin = rig.Skins.activeGarment;
            Assert.Equal(applied, skin is not null);
            if (skin is null)
                return;
            var block = new MaterialPropertyBlock();
            skin.colorLayerObject!.skin!.GetPropertyBlock(block);
            Assert.Equal(new Color(0, 0, 1), block.GetColor("_NewColor"));
            // The composition supplies only blue, so this red has to come from the loaded assets;
            // the two colour properties must not overwrite each other.
            Assert.Equal(new Color(1, 0, 0), block.GetColor("_PatCol"));
            Assert.NotNull(block.GetTexture(ShaderProperty.MainTexture));
            Assert.Equal(new Vector2(0, 2), skin.GetBonePosition(0));
        });
    }
}
