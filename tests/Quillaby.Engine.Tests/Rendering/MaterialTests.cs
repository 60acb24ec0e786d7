/*
 * Checks where a draw gets its shader values from: the renderer's property block first, then its
 * material, then the shader's default. Scene changes run inside Host.Invoke, and the outcome is
 * read from the draws the null backend recorded or from a block read back. The registry's answers
 * to repeated, clashing and unknown ids are checked as well.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Rendering;

namespace Quillaby.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Draw_TakesBlockThenMaterialThenShaderDefault()
    {
        using var scene = new WorldScene();
        var white = scene.Texture(1, 1, new Color32(255, 255, 255));
        var other = scene.Texture(1, 1, new Color32(1, 2, 3));
        var material = new Material(ShaderRegistry.Tinted);
        material.SetColor("_Color", new Color(1, 0, 0));
        var fromMaterial = scene.Sprite("material", white, Vector3.Zero);
        var fromBlock = scene.Sprite("block", white, Vector3.Zero);
        var fromDefault = scene.Sprite("default", white, Vector3.Zero);
        scene.Host.Invoke(() =>
        {
            // This sprite and the next share one material, so the block's green can be told apart
            // from a change to the material itself.
            fromMaterial.SharedMaterial = material;
            fromBlock.SharedMaterial = material;
            // No colour is set on this material, so the draw must fall back to the shader's
            // default, expected to be white.
            fromDefault.SharedMaterial = new Material(ShaderRegistry.Tinted);
            var block = new MaterialPropertyBlock();
            fromBlock.GetPropertyBlock(block);
            block.SetColor("_Color", new Color(0, 1, 0));
            block.SetTexture("_MainTex", other);
            fromBlock.SetPropertyBlock(block);
            // Changes the block after it was applied. The draw is still expected to be green, so
            // the renderer must not follow later edits to the caller's block.
            block.SetColor("_Color", new Color(0, 0, 1));
        });

        scene.Render();

        // Keyed by object name, which also requires distinct names and one draw per sprite:
        // ToDictionary throws on a repeated key.
        var draws = ((NullRenderBackend)scene.Backend).ExecutedDraws.ToDictionary(d => ((Renderer)d.Source!).Owner.Name);
        Assert.Equal(new Color(1, 0, 0), draws["material"].Value("_Color").Color);
        Assert.Equal(new Color(0, 1, 0), draws["block"].Value("_Color").Color);
        Assert.Equal(Color.White, draws["default"].Value("_Color").Color);
        Assert.Same(other, draws["block"].Texture);
        Assert.Same(white, draws["material"].Texture);
        Assert.Equal(new Color(1, 0, 0), material.GetColor("_Color"));
    }

    [Fact]
    public void PropertyBlock_ReadChangedAndApplied_KeepsEarlierValues()
    {
        using var scene = new WorldScene();
        var sprite = scene.Sprite("s", scene.Texture(1, 1, new Color32(255, 255, 255)), Vector3.Zero);
        var values = scene.Host.Invoke(() =>
        {
            var block = new MaterialPropertyBlock();
            block.SetFloat("_Range", 0.25f);
            sprite.SetPropertyBlock(block);
            var read = new MaterialPropertyBlock();
            sprite.GetPropertyBlock(read);
            // The block read back already holds _Range, so applying it again with _Value added
            // should leave both set.
            read.SetFloat("_Value", 2f);
            sprite.SetPropertyBlock(read);
            var again = new MaterialPropertyBlock();
            sprite.GetPropertyBlock(again);
            return (again.GetFloat("_Range"), again.GetFloat("_Value"), sprite.HasPropertyBlock);
        });
        Assert.Equal((0.25f, 2f, true), values);
    }

    [Fact]
    public void ShaderRegistry_RefusesAnotherShaderUnderATakenId()
    {
        // Registering the very same instance again is allowed and returns it; a different shader
        // under that id throws.
        Assert.Same(ShaderRegistry.Sprite, ShaderRegistry.Register(ShaderRegistry.Sprite));
        Assert.Throws<InvalidOperationException>(() =>
            ShaderRegistry.Register(Shader.Create<Quillaby.Engine.Rendering.Shaders.PlainShaders.Sprite>(ShaderRegistry.SpriteId, BlendMode.Alpha)));
        Assert.Throws<KeyNotFoundException>(() => new Material("No/Such"));
    }
}
