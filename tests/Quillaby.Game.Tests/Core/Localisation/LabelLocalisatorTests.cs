/*
 * Checks how a localised label turns keys, key lists, parameters and raw text into what it shows.
 * Most tests start a ready language manager through LocalisationHost, create a localisator with a
 * recording label, and call Initialise inside the host. Tests of language changes switch the
 * manager afterwards and look at the label again. Expected strings such as Hello and Zdravo come
 * from the test dictionaries for the two languages.
 */
using System.Globalization;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

public sealed class LabelLocalisatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own host, and Dispose
    /// ends it.
    /// </summary>
    private readonly LocalisationHost loc = new();

    public void Dispose() => loc.Dispose();

    /// <summary>
    /// The end of the previous word picks the separator: a line break needs none, punctuation gets
    /// a space, and anything else gets a comma and a space. Empty keys and empty words add neither
    /// text nor separator, and an unknown key shows as a red marker in its place.
    /// </summary>
    public static TheoryData<string[], string> KeyLists => new()
    {
        { ["dot", "letter", "letter2"], "First. Second, Third" },
        { ["newline", "letter"], "Line\nSecond" },
        { ["bang", "question", "colon", "comma", "letter"], "Wow! Why? Note: Well, Second" },
        { ["letter", "", "letter2"], "Second, Third" },
        { ["letter", "letter2", ""], "Second, Third" },
        { ["emptyWord", "letter"], "Second" },
        { ["letter", "absent"], "Second, <color=red>!! absent !!</color>" },
    };

    [Theory]
    [MemberData(nameof(KeyLists))]
    public void KeyList_JoinsWordsBySeparatorRule(string[] keys, string expected)
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() => localisator.Initialise(keys));
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void CopyOfAShownLabel_WritesItsOwnLabel_NotTheOriginals()
    {
        loc.StartReady();
        var (original, copy) = loc.Host.Invoke(() =>
        {
            var obj = new SceneObject("Label");
            obj.AddComponent<TextLabel>();
            var first = obj.AddComponent<LabelLocalisator>();
            first.Initialise("A", true);
            // The copy is made after the original has already written to its label. If it kept a
            // reference to that label, B would appear on the original.
            var second = loc.Host.Runtime.Instantiate(obj, null).GetComponent<LabelLocalisator>()!;
            second.Initialise("B", true);
            return (first, second);
        });
        Assert.Equal(("A", "B"), loc.Host.Invoke(() => (original.Owner.GetComponent<TextLabel>()!.Text, copy.Owner.GetComponent<TextLabel>()!.Text)));
    }

    [Fact]
    public void KeyList_OfOneKey_ActsAsThatKey()
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() => localisator.Initialise(["greeting"]));
        // A list with one entry is stored as the single key and the list stays empty, so the two
        // forms leave the same state.
        Assert.Equal("greeting", localisator.contentKey);
        Assert.Empty(localisator.keys);
        Assert.Equal("Hello", label.Text);
    }

    [Fact]
    public void Initialise_EmptyKeyWhileShowingKey_IsIgnored()
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            localisator.Initialise("greeting");
            // Empty text, an empty list and null all leave the current key in place; emptying the
            // label takes Clear.
            localisator.Initialise("");
            localisator.Initialise(Array.Empty<string>());
            localisator.Initialise((string?)null);
        });
        Assert.Equal("greeting", localisator.contentKey);
        Assert.Equal("Hello", label.Text);
    }

    [Fact]
    public void Initialise_SameKeyAndSameParameterList_LocalisesOnce()
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        // Both calls pass this same list object, which is how the second is recognised as a
        // repeat.
        IReadOnlyList<object?> parameters = [5, 2];
        loc.Host.Invoke(() =>
        {
            localisator.Initialise("price", parameters);
            localisator.Initialise("price", parameters);
        });
        Assert.Equal(1, label.TextWrites);

        // A new list with equal contents counts as a change and writes again, so callers that want
        // to avoid the extra work must reuse their list.
        loc.Host.Invoke(() => localisator.Initialise("price", [5, 2]));
        Assert.Equal(2, label.TextWrites);
        Assert.Equal("Costs 5 coins, 2 left", label.Text);
    }

    [Fact]
    public void Parameters_AreFormattedWithInvariantCulture()
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as 1,5, so the expected text shows that the
            // current culture is not used.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            loc.Host.Invoke(() => localisator.Initialise("price", [1.5, 1000]));
        }
        finally
        {
            // The culture belongs to the thread and would carry over into other tests if it were
            // not put back, even after a failure.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal("Costs 1.5 coins, 1000 left", label.Text);
    }

    /// <summary>
    /// The first value asks for argument 2 when only 0 and 1 are given; the second has a brace that
    /// never closes.
    /// </summary>
    [Theory]
    [InlineData("badFormat", "Only {0} and {2}")]
    [InlineData("badBrace", "Open {0 brace")]
    public void BadFormatValue_ShowsValueUnformattedAndLogsOncePerKey(string key, string shown)
    {
        loc.StartReady();
        var (first, firstLabel) = loc.NewLabel();
        var (second, secondLabel) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            first.Initialise(key, ["a", "b"]);
            second.Initialise(key, ["c", "d"]);
        });

        Assert.Equal(shown, firstLabel.Text);
        Assert.Equal(shown, secondLabel.Text);
        // Two labels fail on the same key, yet one warning is expected, so many labels sharing a
        // bad value do not flood the log.
        Assert.Single(loc.Warnings, w => w.Message.Contains($"'{key}'", StringComparison.Ordinal));
    }

    [Fact]
    public void LanguageChange_RelocalisesEnabledLabelsOnly()
    {
        var manager = loc.StartReady();
        var (shown, shownLabel) = loc.NewLabel();
        var (hidden, hiddenLabel) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            shown.Initialise("greeting");
            hidden.Initialise("greeting");
            hidden.Owner.SetActive(false);
        });

        loc.Change(manager, LanguageTypes.SR);
        Assert.Equal("Zdravo", shownLabel.Text);
        // The disabled label keeps its old text through the change and catches up when it is
        // enabled again below.
        Assert.Equal("Hello", hiddenLabel.Text);

        loc.Host.Invoke(() => hidden.Owner.SetActive(true));
        Assert.Equal("Zdravo", hiddenLabel.Text);
    }

    [Fact]
    public void LabelEnabledBeforeDictionary_KeepsTemplateUntilLoaded()
    {
        var manager = loc.StartManager();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() => localisator.Initialise("greeting"));
        Assert.Equal("template", label.Text);

        // Initialise is not called again: the label has to keep its key and fill itself in once
        // the dictionary is loaded.
        loc.Host.RunUntil(() => manager.isReady, maxFrames: 10);
        Assert.Equal("Hello", label.Text);
    }

    [Fact]
    public void RawText_IsKeptAcrossLanguageChange()
    {
        var manager = loc.StartReady();
        var (plain, plainLabel) = loc.NewLabel();
        var (formatted, formattedLabel) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            plain.Initialise("greeting");
            // The key is unchanged and only the raw flag differs, so the check for repeated calls
            // must take the flag into account.
            plain.Initialise("greeting", useRaw: true);
            // Raw text skips the dictionary but still has its placeholders filled.
            formatted.Initialise("{0} of {1}", useRaw: true, [3, 7]);
        });
        Assert.Equal("greeting", plainLabel.Text);
        Assert.Equal("3 of 7", formattedLabel.Text);

        loc.Change(manager, LanguageTypes.SR);
        Assert.Equal("greeting", plainLabel.Text);
        Assert.Equal("3 of 7", formattedLabel.Text);
    }

    [Fact]
    public void Clear_EmptiesLabelAndForgetsKey()
    {
        var manager = loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            localisator.Initialise("greeting");
            localisator.Clear();
        });
        Assert.Equal("", label.Text);

        // A remembered key would bring the greeting back here in the other language.
        loc.Change(manager, LanguageTypes.SR);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void SetColorAndHeight_UseTheLabel()
    {
        loc.StartReady();
        var (localisator, label) = loc.NewLabel();
        loc.Host.Invoke(() =>
        {
            // The label is already white, so this call must not write, which leaves one write for
            // the red below.
            localisator.SetColor(Color.White);
            localisator.SetColor(new Color(1f, 0f, 0f));
            localisator.Initialise(["newline", "letter"]);
        });
        Assert.Equal(1, label.ColorWrites);
        Assert.Equal(new Color(1f, 0f, 0f), label.Color);
        Assert.Equal(20f, localisator.GetHeight());
        // The dictionary word contains a line break and measures two lines, while the raw key is
        // plain text on one line. Neither call changes what the label shows.
        Assert.Equal(20f, loc.Host.Invoke(() => localisator.GetHeight("newline", useRaw: false)));
        Assert.Equal(10f, loc.Host.Invoke(() => localisator.GetHeight("newline", useRaw: true)));
    }

    [Fact]
    public void ToolkitTextLabel_IsDrivenAndFollowsLanguageChange()
    {
        var manager = loc.StartReady();
        // Uses the toolkit's own label in place of the recording one, to show that the localisator
        // finds and drives it as well.
        var label = loc.Host.Invoke(() =>
        {
            var obj = new SceneObject("label");
            var text = obj.AddComponent<TextLabel>();
            obj.AddComponent<LabelLocalisator>().Initialise("greeting");
            return text;
        });
        Assert.Equal("Hello", label.Text);

        loc.Change(manager, LanguageTypes.SR);
        Assert.NotEqual("Hello", label.Text);
        Assert.NotEmpty(label.Text);
    }
}
