/*
 * Checks the small data and component types around the doll's content: colour scheme choice,
 * texture cycling, default values, sprite loading and a host that refuses every request. The plain
 * data types are built directly, while textures and components need a headless host and are
 * created inside Invoke.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Ui;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class DefinitionAssetTests
{
    /// <summary>
    /// The index picks a name only when it lies within the array: 1 of two gives "b", while 7 falls
    /// back to the first, "a". A null or empty array gives "white".
    /// </summary>
    [Theory]
    [InlineData(null, 0u, "white")]
    [InlineData(new string[0], 0u, "white")]
    [InlineData(new[] { "a", "b" }, 1u, "b")]
    [InlineData(new[] { "a", "b" }, 7u, "a")]
    public void BaseSuit_DefaultColorScheme(string[]? schemes, uint index, string expected) =>
        Assert.Equal(expected, new BaseSuit { colorSchemes = schemes, defaultColorScheme = index }.GetDefaultColorSchemeName());

    [Fact]
    public void BaseSuit_Defaults()
    {
        var suit = new BaseSuit();
        Assert.Equal((25, false, false, 0u), (suit.price, suit.locked, suit.isNew, suit.defaultColorScheme));
    }

    [Fact]
    public void SuitDetail_CyclesItsTextures()
    {
        using var host = HeadlessHost.Create();
        var textures = host.Invoke(() => Enumerable.Range(0, 3).Select(_ => host.Renderer.CreateTexture(1, 1, [default])).ToArray());
        var detail = new SuitDetail { teksture = textures };
        // The index moves before it is returned and wraps at the array length, so three textures
        // give 1, 2, 0, 1 and leave texture 1 current. Without textures it stays at 0.
        Assert.Equal([1, 2, 0, 1], new[] { detail.IncrementIndex(), detail.IncrementIndex(), detail.IncrementIndex(), detail.IncrementIndex() });
        Assert.Same(textures[1], detail.GetTexture());
        Assert.Null(new SuitDetail().GetTexture());
        Assert.Equal(0, new SuitDetail().IncrementIndex());
    }

    [Fact]
    public void PatternData_Defaults()
    {
        var pattern = new PatternData();
        Assert.True(pattern.isMovable && pattern.isRotatable && pattern.isScalable && pattern.canChangeColors && pattern.useMobileShader);
        Assert.Equal(System.Numerics.Vector2.One, pattern.defaultScale);
        Assert.Equal(AssetTypes.None, pattern.assetType);
        Assert.True(new ColorScheme().useMobileShader);
    }

    [Fact]
    public void ImageFromContent_ShowsTheSpriteAndWithLoadWhenEnabledReleasesItOnDisable()
    {
        using var content = new ContentHost();
        var (image, component) = content.Host.Invoke(() =>
        {
            var obj = content.NewObject("thumb");
            // The object is inactive while it is set up, so that spriteAsset and loadWhenEnabled
            // are in place when the component is first enabled.
            obj.SetActive(false);
            var shown = obj.AddComponent<Image>();
            var fromContent = obj.AddComponent<ImageFromContent>();
            fromContent.spriteAsset = new Engine.Assets.AssetReference("PatternTextures", "dot1");
            fromContent.loadWhenEnabled = true;
            obj.SetActive(true);
            return (shown, fromContent);
        });
        content.Host.Step();
        Assert.Equal("dot1", image.Sprite!.Name);
        Assert.Equal(1, content.Catalog.HolderCount("PatternTextures", "dot1"));
        content.Host.Invoke(() => component.Owner.SetActive(false));
        // Disabling gives back the only hold on the sprite, so the count drops from 1 to 0 and the
        // texture is disposed, although the image still refers to the sprite.
        Assert.Equal(0, content.Catalog.HolderCount("PatternTextures", "dot1"));
        Assert.True(image.Sprite.Texture.IsDisposed);
    }

    [Fact]
    public void CustomHost_FailsEveryOperation()
    {
        var host = new CustomHost();
        Assert.Equal(CustomHost.NotImplemented, host.Provide(new Engine.Assets.AssetLocation("g", "k", "bytes", [], "f")).Error);
        Assert.Equal(0, host.BehaviourFlags);
    }
}
