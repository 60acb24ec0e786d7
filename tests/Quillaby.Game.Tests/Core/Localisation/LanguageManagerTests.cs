/*
 * Checks how the language manager chooses a language, loads its dictionary, looks words up and
 * stores the choice under "Lang". The test framework builds a new instance of the class for each
 * test case, so each one gets its own LocalisationHost and disposes it afterwards. StartManager
 * returns before a dictionary is in, StartReady steps frames until the manager is ready, and
 * Change starts a language change and steps until its routine is done. Assertions then read the
 * manager's state and the stored number, where -1 means that nothing is stored.
 */
using System.Globalization;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

public sealed class LanguageManagerTests : IDisposable
{
    private readonly LocalisationHost loc = new();

    public void Dispose() => loc.Dispose();

    [Fact]
    public void GetWord_BeforeFirstDictionary_GivesEmpty()
    {
        // StartManager steps no frames, so the lookup runs before a dictionary is in. Even an
        // unknown key gives an empty string then, and the red marker appears only once the manager
        // is ready.
        var manager = loc.StartManager();
        Assert.False(manager.languageIsReady);
        Assert.Equal("", manager.GetWord("greeting"));
        Assert.Equal("", manager.GetWord("absent"));
    }

    /// <summary>
    /// Lookup is case-sensitive: "greeting" and "Greeting" are separate entries, and "GREETING"
    /// matches neither. A key that exists with no text gives "", whereas a missing key gives the
    /// marker. The empty key counts as missing, so its marker has two spaces with nothing between
    /// them.
    /// </summary>
    [Theory]
    [InlineData("greeting", "Hello")]
    [InlineData("Greeting", "Capital hello")]
    [InlineData("absent", "<color=red>!! absent !!</color>")]
    [InlineData("GREETING", "<color=red>!! GREETING !!</color>")]
    [InlineData("", "<color=red>!!  !!</color>")]
    [InlineData("selfClosed", "")]
    [InlineData("afterSelfClosed", "Still here")]
    public void GetWord_Ready_GivesValueOrMarker(string key, string expected)
    {
        var manager = loc.StartReady();
        Assert.Equal(expected, manager.GetWord(key));
    }

    [Fact]
    public void GetWord_DuplicateKey_FirstValueWins()
    {
        var manager = loc.StartReady();
        Assert.Equal("Hello", manager.GetWord("greeting"));
    }

    [Fact]
    public void GetWord_KeyOnlyInIntro_IsFoundAfterTexts()
    {
        var manager = loc.StartReady();
        // "greeting" is now in both dictionaries with different texts, which shows that the loaded
        // texts are asked first and intro only when they lack the key.
        manager.intro["greeting"] = "intro hello";
        manager.intro["onlyIntro"] = "from intro";
        Assert.Equal("Hello", manager.GetWord("greeting"));
        Assert.Equal("from intro", manager.GetWord("onlyIntro"));
    }

    /// <summary>
    /// Serbian, Croatian and Bosnian devices get SR in either script. Other languages, including
    /// the closely related Slovenian and the invariant culture "", get EN. The choice is stored at
    /// once as the enum's number, 2 for SR and 1 for EN.
    /// </summary>
    [Theory]
    [InlineData("sr-Latn-RS", LanguageTypes.SR, 2)]
    [InlineData("sr-Cyrl-RS", LanguageTypes.SR, 2)]
    [InlineData("hr-HR", LanguageTypes.SR, 2)]
    [InlineData("bs-Latn-BA", LanguageTypes.SR, 2)]
    [InlineData("en-US", LanguageTypes.EN, 1)]
    [InlineData("de-DE", LanguageTypes.EN, 1)]
    [InlineData("sl-SI", LanguageTypes.EN, 1)]
    [InlineData("", LanguageTypes.EN, 1)]
    public void FirstStart_DeviceLanguage_ChoosesAndStoresLanguage(string culture, LanguageTypes expected, int stored)
    {
        var manager = loc.StartReady(culture);
        Assert.Equal(expected, manager.currentLanguage);
        Assert.Equal(stored, loc.StoredLanguage());
        Assert.Equal(expected == LanguageTypes.SR ? "Zdravo" : "Hello", manager.GetWord("greeting"));
    }

    /// <summary>
    /// The whole language part is compared, ignoring case. "srn" begins with "sr" but is a
    /// different language code, so a mere prefix test would wrongly give SR.
    /// </summary>
    [Theory]
    [InlineData("sh", LanguageTypes.SR)]
    [InlineData("SR", LanguageTypes.SR)]
    [InlineData("srn", LanguageTypes.EN)]
    [InlineData("fr-FR", LanguageTypes.EN)]
    public void LanguageOfCulture_ByLanguagePart(string culture, LanguageTypes expected) =>
        Assert.Equal(expected, LanguageManager.LanguageOfCulture(new CultureInfo(culture)));

    /// <summary>
    /// The device culture in each row points to the other language, so the expected result can only
    /// come from the stored number.
    /// </summary>
    [Theory]
    [InlineData(1, "sr-Latn-RS", LanguageTypes.EN)]
    [InlineData(2, "en-US", LanguageTypes.SR)]
    public void Start_StoredLanguage_WinsOverDevice(int stored, string culture, LanguageTypes expected)
    {
        var manager = loc.StartReady(culture, stored);
        Assert.Equal(expected, manager.currentLanguage);
        Assert.Equal(stored, loc.StoredLanguage());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(99)]
    public void Start_StoredLanguageWithoutDictionary_FallsBackToEnglish(int stored)
    {
        // The device is Serbian, so English here proves that the fallback does not go back to the
        // device language. The unusable stored number is replaced by 1.
        var manager = loc.StartReady("sr-Latn-RS", stored);
        Assert.Equal(LanguageTypes.EN, manager.currentLanguage);
        Assert.Equal("Hello", manager.GetWord("greeting"));
        Assert.Equal(1, loc.StoredLanguage());
    }

    [Fact]
    public void ChangeLanguage_MissingDictionaryWhileLoaded_ChangesNothing()
    {
        // Starting in Serbian keeps "nothing changed" distinct from a fallback to English. The
        // handler is added after start-up, so the first load is not counted.
        var manager = loc.StartReady("sr-Latn-RS");
        var changes = 0;
        manager.OnLanguageChange += () => changes++;

        loc.Change(manager, LanguageTypes.ES);

        Assert.Equal(0, changes);
        Assert.True(manager.isReady);
        Assert.Equal(LanguageTypes.SR, manager.currentLanguage);
        Assert.Equal("Zdravo", manager.GetWord("greeting"));
        Assert.Equal(2, loc.StoredLanguage());
    }

    [Fact]
    public void ChangeLanguage_Loaded_RaisesChangeOnceAndStores()
    {
        var manager = loc.StartReady();
        var changes = 0;
        manager.OnLanguageChange += () => changes++;

        loc.Change(manager, LanguageTypes.SR);

        Assert.Equal(1, changes);
        Assert.Equal(LanguageTypes.SR, manager.currentLanguage);
        Assert.Equal(2, loc.StoredLanguage());
        // A key that the newly loaded dictionary lacks gives the marker, with no English text
        // standing in for it.
        Assert.Equal("<color=red>!! dot !!</color>", manager.GetWord("dot"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(3)]
    public void MalformedDictionary_FallsBackToEnglish(int? stored)
    {
        // The null case meets the malformed dictionary through a change at run time. The other
        // stores its number before start-up, so the first load meets it. Both must end in English
        // with 1 stored, unlike a missing dictionary during a change, which leaves the current
        // language in place.
        var manager = stored is null ? loc.StartReady() : loc.StartReady("en-US", stored);
        if (stored is null)
            loc.Change(manager, LanguageTypes.DE);

        Assert.True(manager.isReady);
        Assert.Equal(LanguageTypes.EN, manager.currentLanguage);
        Assert.Equal("Hello", manager.GetWord("greeting"));
        Assert.Equal(1, loc.StoredLanguage());
        Assert.Contains(loc.Warnings, w => w.Message.Contains("malformed", StringComparison.Ordinal));
    }

    [Fact]
    public void MalformedEnglish_LeavesManagerNotReady()
    {
        using var broken = new LocalisationHost(LocalisationHost.BrokenEnglish);
        // StartReady would wait for a readiness that does not come here, so the test steps a fixed
        // five frames instead.
        var manager = broken.StartManager();
        broken.Host.Step(5);

        Assert.False(manager.isReady);
        Assert.Equal(LanguageTypes.None, manager.currentLanguage);
        Assert.Equal("", manager.GetWord("greeting"));
        Assert.Equal(-1, broken.StoredLanguage());
    }

    [Fact]
    public void LanguageHelper_Buttons_SwitchLanguage()
    {
        var manager = loc.StartReady();
        var helper = loc.Host.Invoke(() => new Quillaby.Engine.Scenes.SceneObject("buttons").AddComponent<LanguageHelper>());

        loc.Host.Invoke(helper.SetSrpski);
        // The manager starts in English, so waiting for SR first ensures that the later wait for
        // EN sees a real switch back and not the starting state.
        loc.Host.RunUntil(() => manager.currentLanguage == LanguageTypes.SR, maxFrames: 10);
        loc.Host.Invoke(helper.SetEnglish);
        loc.Host.RunUntil(() => manager.currentLanguage == LanguageTypes.EN, maxFrames: 10);
    }

    [Fact]
    public void SynchronousLoadAndChecks_UseCurrentLanguage()
    {
        var manager = loc.StartReady();
        // The stale entry shows that a successful load replaces the dictionary's contents instead
        // of adding to them.
        var dict = new Dictionary<string, string> { ["stale"] = "x" };

        Assert.True(loc.Host.Invoke(() => manager.LoadDictionary("Intro", dict)));
        Assert.Equal(new Dictionary<string, string> { ["Loading"] = "Loading intro" }, dict);
        Assert.False(loc.Host.Invoke(() => manager.LoadDictionary("", dict)));
        Assert.False(loc.Host.Invoke(() => manager.LoadDictionary("Missing_", dict)));
        Assert.True(loc.Host.Invoke(() => manager.CheckLanguage("EN")));
        Assert.False(loc.Host.Invoke(() => manager.CheckLanguage("SR")));
        Assert.True(manager.CheckWord("greeting"));
        Assert.False(manager.CheckWord(""));
        Assert.False(manager.CheckWord("absent"));
    }
}
