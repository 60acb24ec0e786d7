/*
 * Checks how ABmanager loads, caches and releases content through the catalogue. ContentHost
 * supplies a headless host, the manager, its catalogue and the collected warnings, and its Get
 * returns a delivery that notes each callback with its frame. A first request is answered in a
 * later frame, so tests step the host between asking and looking, while a cached asset is handed
 * over at once. HolderCount and IsDisposed show ownership: the manager counts as one holder, and a
 * texture is disposed when its last holder lets go.
 */
using Quillaby.Engine.Assets;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Model;

public class ABmanagerTests
{
    /// <summary>
    /// The automatic initialisation is turned off so that the test can watch the wait itself. The
    /// two steps bracket the half second, at 0.45 and 0.55.
    /// </summary>
    [Fact]
    public void Initialise_StartsAfterHalfASecondOfRealTime()
    {
        using var content = new ContentHost(initialise: false);
        content.Host.StepSeconds(0.45);
        Assert.False(content.Manager.initialised);
        Assert.False(content.Catalog.IsInitialized);
        content.Host.StepSeconds(0.1);
        Assert.True(content.Manager.initialised);
    }

    /// <summary>
    /// Without a usable catalogue callers must still get an answer: the callback delivers null, and
    /// the list request finishes with an empty list, so that nobody waits for ever.
    /// </summary>
    [Theory]
    [InlineData("CatalogueDamaged")]
    [InlineData("Missing")]
    public void BrokenCatalogue_LeavesManagerUninitialisedAndEveryLoadFailsWithALog(string folder)
    {
        using var content = new ContentHost(folder);
        Assert.False(content.Manager.initialised);
        var delivery = content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA");
        var holder = new SuitBaseListFromAssetBundle();
        var list = content.Host.Invoke(() => content.Manager.GetAllBaseSuits(SuitTypes.Skirt, holder));
        content.Host.Step(3);
        Assert.Null(delivery.Asset);
        Assert.True(list.IsDone);
        Assert.Empty(holder.baseSuits);
        Assert.Contains(content.Warnings, w => w.Contains("catalogue", StringComparison.Ordinal));
    }

    [Fact]
    public void GetAsset_TwoRequestsInOneFrame_LoadOnceAndBothCallBackInALaterFrame()
    {
        using var content = new ContentHost();
        // The frame is noted before asking, so the later comparison proves that the callback did
        // not run inside the request.
        var asked = content.Frame;
        var first = content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA");
        var second = content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA");
        Assert.Empty(first.Calls);
        content.Host.Step();
        Assert.Same(first.Asset, second.Asset);
        Assert.True(first.Calls[0].Frame > asked);
        Assert.Equal("SkirtA", first.Asset!.name);
        Assert.Equal(40, first.Asset.price);
        // One holder for two requests shows that the second joined the load already in flight
        // instead of starting its own.
        Assert.Equal(1, content.Catalog.HolderCount("BaseSuits", "SkirtA"));
    }

    [Fact]
    public void GetAsset_AlreadyLoaded_CallsBackAtOnce()
    {
        using var content = new ContentHost();
        content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA");
        content.Host.Step();
        var again = content.Get<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA");
        Assert.NotNull(again.Asset);
        // No step is run after the second request, so equal frame numbers mean that the callback
        // ran within the call.
        Assert.Equal(content.Frame, again.Calls[0].Frame);
    }

    /// <summary>
    /// The rows are a damaged picture, a name the catalogue does not know, a listed file that is
    /// absent and one that points outside the content folder. The request is for object, so a null
    /// result cannot come from a type mismatch.
    /// </summary>
    [Theory]
    [InlineData(AssetBundleTypes.PatternTextures, "broken", "PNG")]
    [InlineData(AssetBundleTypes.Patterns, "../x", "no such asset")]
    [InlineData(AssetBundleTypes.Other, "Missing", "missing.png")]
    [InlineData(AssetBundleTypes.Other, "Outside", "outside the content folder")]
    public void GetAsset_DamagedMissingOrEscapingAsset_CallsBackWithNothingAndLogs(AssetBundleTypes group, string name, string logged)
    {
        using var content = new ContentHost();
        var delivery = content.Get<object>(group, name);
        content.Host.Step(2);
        Assert.Null(delivery.Asset);
        // One warning has to carry both the asset's name and the reason, so that a log line is
        // enough to find the faulty asset.
        Assert.Contains(content.Warnings, w => w.Contains(name, StringComparison.Ordinal) && w.Contains(logged, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void GetAsset_OfAnotherType_CallsBackWithNothing()
    {
        using var content = new ContentHost();
        // Shared is a texture, so asking for it as a BaseSuit ends in a null delivery and not in a
        // cast error.
        var delivery = content.Get<BaseSuit>(AssetBundleTypes.BaseTextures, "Shared");
        content.Host.Step();
        Assert.Null(delivery.Asset);
    }

    [Fact]
    public void GetAsset_CallbackThatThrows_IsLogged()
    {
        using var content = new ContentHost();
        content.Host.Invoke(() => content.Manager.GetAsset<BaseSuit>(AssetBundleTypes.BaseSuits, "SkirtA", _ => throw new InvalidOperationException("boom")));
        // The failure comes out of the host's step, since the callback runs there and not in
        // GetAsset. The message has to name the asset, which the callback's own text does not.
        var error = Assert.Throws<InvalidOperationException>(() => content.Host.Step());
        Assert.Contains("SkirtA", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// ClearAssets acts after ClearDelay, so a load can begin just as the clear falls due. The
    /// clear must release what had finished loading and leave the newcomer alone.
    /// </summary>
    [Fact]
    public void ClearAssets_DuringALoad_LeavesTheLoadingAssetAndReleasesFinishedOnes()
    {
        using var content = new ContentHost();
        content.Get<Texture>(AssetBundleTypes.BaseTextures, "SkirtATex");
        content.Host.Step();
        Texture? late = null;
        content.Host.Invoke(() =>
        {
            content.Manager.ClearAssets(AssetBundleTypes.BaseTextures);
            // The due time is taken from the real clock, in the same call as the clear, so the
            // asker makes its request in the first frame that reaches it.
            var clearAt = content.Host.Runtime.Clock.RealNowTicks + Engine.Runtime.Clock.ToTicks(ABmanager.ClearDelay);
            var asker = content.NewObject("asker").AddComponent<AskWhen>();
            asker.when = () => content.Host.Runtime.Clock.RealNowTicks >= clearAt;
            asker.ask = () => content.Manager.GetAsset<Texture>(AssetBundleTypes.BaseTextures, "Shared", t => late = t);
        });
        content.Host.StepSeconds(ABmanager.ClearDelay + 0.1);
        Assert.NotNull(late);
        // The finished texture has lost its holder, while the one asked for at the last moment
        // keeps its own and stays usable.
        Assert.Equal(0, content.Catalog.HolderCount("BaseTextures", "SkirtATex"));
        Assert.Equal(1, content.Catalog.HolderCount("BaseTextures", "Shared"));
        Assert.False(late!.IsDisposed);
    }

    [Fact]
    public void LoadsInFlight_AreKeyedByGroupAndName()
    {
        using var content = new ContentHost();
        content.Get<Texture>(AssetBundleTypes.BaseTextures, "Shared");
        // Asked for in the frame in which the other group's load of the same name finishes.
        content.Host.Invoke(() => content.NewObject("asker").AddComponent<AskWhen>().ask =
            () => content.Manager.GetAsset<Texture>(AssetBundleTypes.ColorSchemesAlpha, "Shared", _ => { }));
        content.Host.Step();
        // Keyed by name alone, the two loads would be confused: the second could join the first,
        // or be struck off when the first finished. The one entry left must be that of the other
        // group.
        var inFlight = Assert.Single(content.Manager.LoadsInFlight);
        Assert.Equal((AssetBundleTypes.ColorSchemesAlpha, "Shared"), (inFlight.group, inFlight.name));
    }

    /// <summary>
    /// After a clear the asset has to be loaded afresh. It must be listed as in flight again until
    /// it is delivered, or a further request in between could not join it.
    /// </summary>
    [Fact]
    public void ReloadAfterAClear_IsEnteredAsALoadInFlight()
    {
        using var content = new ContentHost();
        content.Get<Texture>(AssetBundleTypes.BaseTextures, "SkirtATex");
        content.Host.Step();
        content.Host.Invoke(() => content.Manager.ClearAllAssets());
        // The count is 0 without a step in between, so ClearAllAssets releases at once, unlike the
        // delayed ClearAssets.
        Assert.Equal(0, content.Catalog.HolderCount("BaseTextures", "SkirtATex"));
        var again = content.Get<Texture>(AssetBundleTypes.BaseTextures, "SkirtATex");
        Assert.Contains(content.Manager.LoadsInFlight, l => l.name == "SkirtATex");
        content.Host.Step();
        Assert.NotNull(again.Asset);
        Assert.Empty(content.Manager.LoadsInFlight);
    }

    [Fact]
    public void UnloadAsset_LeavesATextureAnotherHolderKeeps()
    {
        using var content = new ContentHost();
        var delivery = content.Get<Texture>(AssetBundleTypes.BaseTextures, "Shared");
        // A second hold is taken directly from the catalogue, outside the manager's cache, so that
        // the texture has two holders.
        var cacheHold = content.Host.Invoke(() => content.Catalog.Load<Texture>("BaseTextures", "Shared"));
        content.Host.Step();
        var texture = delivery.Asset!;
        content.Host.Invoke(() => content.Manager.UnloadAsset(AssetBundleTypes.BaseTextures, "Shared"));
        Assert.False(texture.IsDisposed);
        // The lookup gives null both when the entry has been removed and when it is there without
        // a value, so either form of unloading passes.
        Assert.Null(content.Manager.GetCache(AssetBundleTypes.BaseTextures)!.individualAssets.GetValueOrDefault("Shared"));
        content.Host.Invoke(cacheHold.Release);
        // Giving back the last hold is what disposes the texture. Until then the other holder
        // could go on drawing it.
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void GetAllBaseSuits_LoadsByTypeLabelOnceThenServesTheCachedList()
    {
        using var content = new ContentHost();
        var first = new SuitBaseListFromAssetBundle();
        var routine = content.Host.Invoke(() => content.Manager.GetAllBaseSuits(SuitTypes.Skirt, first));
        content.Host.RunUntil(() => routine.IsDone, 5);
        Assert.Equal(["SkirtA", "SkirtB"], first.baseSuits.Select(b => b.name));

        var second = new SuitBaseListFromAssetBundle { suitType = SuitTypes.Shoes };
        var again = content.Host.Invoke(() => content.Manager.GetAllBaseSuits(SuitTypes.Skirt, second));
        Assert.True(again.IsDone);
        // The cached list is handed out by reference, so a caller that changed it would change it
        // for the others too.
        Assert.Same(first.baseSuits, second.baseSuits);
        // The holder's earlier type is overwritten with the type asked for, so the list and its
        // label agree.
        Assert.Equal(SuitTypes.Skirt, second.suitType);
        Assert.True(content.Host.Invoke(() => content.Manager.GetAllBaseSuits(SuitTypes.Skirt, null)).IsDone);
    }

    [Fact]
    public void GetAllPatterns_DeliversTheCategoryAndNeedsACallback()
    {
        using var content = new ContentHost();
        PatternData[]? dots = null;
        content.Host.Invoke(() => content.Manager.GetAllPatterns("dots", p => dots = p, details: true));
        content.Host.RunUntil(() => dots is not null, 5);
        Assert.Equal(["dots1", "dots2"], dots!.Select(p => p.name));
        Assert.Equal(AssetTypes.Sprite, dots![0].assetType);
        // With nobody to deliver to, no load is started and null comes back in place of a routine.
        Assert.Null(content.Host.Invoke(() => content.Manager.GetAllPatterns("dots", null)));
        PatternData[]? none = null;
        content.Host.Invoke(() => content.Manager.GetAllPatterns("no such category", p => none = p));
        content.Host.Step(3);
        // An unknown category is delivered as an empty array and not as null, so callers can loop
        // over it unchecked.
        Assert.Empty(none!);
    }

    [Fact]
    public void InstantiateObject_PlacesTheTemplateUnderItsParentAndDestroyReleasesIt()
    {
        using var content = new ContentHost();
        var parent = content.NewObject("UspravniHolder");
        var holder = new PatternObjectHelper("Bow");
        // The parent is passed in and the result is returned through the helper, which is later
        // used to destroy the instance as well.
        content.Host.Invoke(() => content.Manager.InstantiateObject("Bow", parent, holder));
        content.Host.Step();
        var instance = holder.instantiatedAsset!;
        Assert.Same(parent, instance.Parent);
        Assert.Equal("Bow", instance.Name);
        Assert.Equal(0.5f, instance.LocalPosition.Y);
        Assert.Equal("dot1", instance.GetComponent<TemplateArt>()!.spriteKey);
        Assert.Equal("Knot", Assert.Single(instance.Children).Name);

        content.Host.Invoke(() => content.Manager.DestroyInstantiatedObject(holder));
        // The instance is inactive and marked as destroyed as soon as the call returns, and the
        // template's hold in the catalogue is given up with it.
        Assert.False(instance.ActiveSelf);
        Assert.True(instance.IsDestroyed);
        Assert.Equal(0, content.Catalog.HolderCount("AccessoryObject", "Bow"));
        Assert.Null(content.Host.Invoke(() => content.Manager.InstantiateObject("", parent, holder)));
    }

    [Fact]
    public void Prewarmer_RequestsItsThreeAssetsAfterItsDelay()
    {
        using var content = new ContentHost();
        content.Host.Invoke(() => content.NewObject("warm").AddComponent<AssetBundlePrewarmer>().baseTexture = "SkirtATex");
        content.Host.StepSeconds(1.9);
        // A group has no cache before something is asked of it, so null shows that the prewarmer
        // is still waiting at 1.9 seconds. By 2.2 seconds its requests have been made.
        Assert.Null(content.Manager.GetCache(AssetBundleTypes.Patterns));
        content.Host.StepSeconds(0.3);
        Assert.True(content.Manager.GetCache(AssetBundleTypes.Patterns)!.individualAssets.ContainsKey("test"));
        Assert.True(content.Manager.GetCache(AssetBundleTypes.BaseTextures)!.individualAssets.ContainsKey("SkirtATex"));
    }

    /// <summary>Asks once, in the Update of the first frame in which its condition holds.</summary>
    private sealed class AskWhen : Component
    {
        public Action? ask;
        /// <summary>
        /// The default condition holds at once, so a test that sets just the action gets its
        /// request in the component's next Update.
        /// </summary>
        public Func<bool> when = () => true;

        protected internal override void Update()
        {
            if (ask is null || !when())
                return;
            ask();
            // Dropping the action after the call is what limits it to one request. Were the action
            // to throw, this line would be skipped and the next Update would ask again.
            ask = null;
        }
    }
}
