/*
 * Guards the language files that ship with the game against gaps that would otherwise appear as
 * missing or broken text on screen. Read parses a file with the game's own reader, and the tests
 * compare the two languages with each other and with the keys found by CodeKeys. That scan uses
 * reflection over the game assembly and goes by field names, so a new field whose name fits the
 * pattern is checked without any change here. One test also loads each file through the language
 * manager in a headless host.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quillaby.Engine.Headless;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Online;

namespace Quillaby.Game.Tests.Core.Localisation;

/// <summary>The shipped dictionaries: both parse, hold the same keys and placeholders, and cover every key the code names.</summary>
public sealed partial class DictionaryContentTests
{
    private static readonly string LanguagesFolder = Path.Combine(AppContext.BaseDirectory, "content", "Languages");

    /// <summary>String fields named like keys that hold something other than a dictionary key.</summary>
    private static readonly HashSet<string> NotDictionaryKeys = [nameof(LanguageManager.prefsLangKey)];

    public static TheoryData<string> Languages => new() { "EN", "SR" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Dictionary_ParsesWithoutDuplicatesOrEmptyValues(string language)
    {
        var entries = Read(language);
        // The raw element names are counted separately because a dictionary holds a key once: two
        // elements with the same name would leave it one entry short of this list.
        var names = XDocument.Load(FileOf(language)).Root!.Elements().Select(e => e.Name.LocalName).ToList();

        Assert.Equal(names.Count, entries.Count);
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), $"'{e.Key}' is empty"));
    }

    [Fact]
    public void Dictionaries_HoldSameKeysAndPlaceholders()
    {
        var english = Read("EN");
        var serbian = Read("SR");

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), serbian.Keys.Order(StringComparer.Ordinal));
        // Only the set of placeholder numbers has to agree, so a translation may reorder or repeat
        // them. The lookup by key relies on the key comparison just above having passed.
        Assert.All(english, e => Assert.Equal(Placeholders(e.Value), Placeholders(serbian[e.Key])));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryValue_IsAValidFormatForItsPlaceholders(string language)
    {
        foreach (var (key, value) in Read(language))
        {
            // Formatting needs one argument more than the highest number: a value with {0} and {2}
            // gets three. A value without placeholders gives −1 + 1 = 0 arguments, yet is still
            // formatted, so a stray brace is caught there too.
            var count = Placeholders(value).DefaultIfEmpty(-1).Max() + 1;
            var arguments = Enumerable.Range(1, count).Cast<object>().ToArray();
            var exception = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, value, arguments));
            Assert.True(exception is null, $"'{key}' in {language}: {exception?.Message}");
        }
    }

    [Fact]
    public void EveryKeyTheCodeNames_IsInBothDictionaries()
    {
        var english = Read("EN");
        var serbian = Read("SR");
        var codeKeys = CodeKeys().ToList();
        // A known key must turn up in the scan. If the scan found nothing, the list of missing
        // keys would be empty and the test would pass without checking anything.
        Assert.Contains(new GlobalVariables().finalRoundKey, codeKeys);
        var missing = codeKeys.Where(k => !english.ContainsKey(k) || !serbian.ContainsKey(k)).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("en-US", LanguageTypes.EN, "Yes")]
    [InlineData("sr-Latn-RS", LanguageTypes.SR, "Da")]
    public void ShippedDictionary_LoadsThroughTheManager(string culture, LanguageTypes expected, string yes)
    {
        using var host = HeadlessHost.Create();
        var manager = host.Invoke(() =>
        {
            var holder = new Quillaby.Engine.Scenes.SceneObject("(singleton) LanguageManager");
            // The holder is off while the culture source is replaced, so the manager picks its
            // language from the test's culture and not from the machine's.
            holder.SetActive(false);
            var created = holder.AddComponent<LanguageManager>();
            created.deviceCulture = () => CultureInfo.GetCultureInfo(culture);
            holder.SetActive(true);
            return created;
        });
        host.RunUntil(() => manager.isReady, maxFrames: 10);

        Assert.Equal(expected, manager.currentLanguage);
        Assert.Equal(yes, manager.GetWord("Yes"));
        // An equal count shows that the manager holds the whole file, not just the one word looked
        // up above.
        Assert.Equal(Read(expected.ToString()).Count, manager.texts.Count);
    }

    /// <summary>
    /// Keys the code names: string fields and constants whose name ends in "Key", lists of strings ending in "Keys",
    /// and the enum names shown as keys (garment types, competition types and states, "CE_" plus the coin-event kind).
    /// </summary>
    private static IEnumerable<string> CodeKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(LanguageManager).Assembly.GetTypes())
        {
            // Fields of an open generic type cannot be read without type arguments, so such types
            // are left out.
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            // The sample is created at most once per type, and only when an instance field needs
            // it, so constructors of types without matching fields do not run.
            var sample = new Lazy<object?>(() => NewOrNull(type));
            // DeclaredOnly lists a field just at the type that declares it, not again at each
            // derived type.
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all))
            {
                if (NotDictionaryKeys.Contains(field.Name))
                    continue;
                if (field.FieldType == typeof(string) && field.Name.EndsWith("Key", StringComparison.OrdinalIgnoreCase))
                {
                    // Constants are read from metadata and need no instance; other fields need
                    // their value at run time.
                    var value = field.IsLiteral ? field.GetRawConstantValue() : ValueOf(field, sample);
                    if (value is string { Length: > 0 } key)
                        keys.Add(key);
                }
                else if (field.FieldType == typeof(List<string>) && field.Name.EndsWith("Keys", StringComparison.OrdinalIgnoreCase)
                    && ValueOf(field, sample) is List<string> list)
                {
                    keys.UnionWith(list.Where(k => k.Length > 0));
                }
            }
        }

        keys.UnionWith(Enum.GetNames<SuitTypes>());
        keys.UnionWith(Enum.GetNames<CompetitionTypes>());
        // None is left out, so the dictionaries need no word for it.
        keys.UnionWith(Enum.GetNames<CompetitionTimePrefixTypes>().Where(n => n != nameof(CompetitionTimePrefixTypes.None)));
        keys.UnionWith(Enum.GetNames<CoinEventTypes>().Select(n => "CE_" + n));
        return keys;
    }

    /// <summary>
    /// Static fields need no object. An instance field of a type without a sample gives null, which
    /// the caller skips, so such a field adds no key.
    /// </summary>
    private static object? ValueOf(FieldInfo field, Lazy<object?> sample) =>
        field.IsStatic ? field.GetValue(null) : sample.Value is { } instance ? field.GetValue(instance) : null;

    private static object? NewOrNull(Type type)
    {
        // Abstract types, which include interfaces and static classes, cannot be created, and only
        // a public constructor without parameters is accepted.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        // Reflection wraps an exception thrown by the constructor in TargetInvocationException.
        // Such a type counts as having no sample, so it cannot stop the scan.
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static string FileOf(string language) => Path.Combine(LanguagesFolder, $"Game_{language}.xml");

    private static Dictionary<string, string> Read(string language)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        // The callback that announces clearing has nothing to do, as the dictionary is new.
        // Asserting no error here means callers never work with a half-read file.
        var error = DictionaryReader.Fill(File.ReadAllText(FileOf(language)), entries, () => { });
        Assert.Null(error);
        return entries;
    }

    /// <summary>
    /// Takes the number at the start of each placeholder and ignores any alignment or format after
    /// it, so {1:N0} gives 1. The set drops repeats and sorts the rest, which makes two results
    /// directly comparable.
    /// </summary>
    private static SortedSet<int> Placeholders(string value) =>
        [.. PlaceholderPattern().Matches(value).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
