using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Runtime;

namespace Quillaby.Game.Core;

/// <summary>
/// Chooses the language at start, loads its dictionary from the text resource "Languages/Game_" plus the
/// language name, answers look-ups and announces a change of language.
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public const string MissingKeyPrefix = "<color=red>!! ";
    public const string MissingKeySuffix = " !!</color>";

    public bool isReady;
    public LanguageTypes currentLanguage = LanguageTypes.None;
    public LanguageTypes defaultLanguage = LanguageTypes.EN;
    public Dictionary<string, string> intro = new(StringComparer.Ordinal);
    public Dictionary<string, string> texts = new(StringComparer.Ordinal);
    public string prefsLangKey = "Lang";
    public string path = "Languages/";
    public string languagesFolder = "Languages/";

    /// <summary>The device's interface culture; replaced in tests before the manager is created.</summary>
    internal Func<CultureInfo> deviceCulture = static () => CultureInfo.CurrentUICulture;

    private readonly HashSet<string> badFormatKeys = new(StringComparer.Ordinal);

    /// <summary>Raised after a dictionary has been loaded.</summary>
    public event LanguageChangedHandler? OnLanguageChange;

    public bool languageIsReady => isReady;

    /// <summary>The value of <paramref name="key"/>; the red marker when no dictionary holds it; "" until a dictionary is loaded.</summary>
    public string GetWord(string key)
    {
        if (!isReady)
            return "";
        key ??= "";
        if (texts.TryGetValue(key, out var word) || intro.TryGetValue(key, out word))
            return word;
        return MissingKeyPrefix + key + MissingKeySuffix;
    }

    /// <summary>
    /// The value of <paramref name="key"/> used as a composite format with <paramref name="parameters"/>. A value that
    /// does not fit its parameters is shown unformatted and reported once per key.
    /// </summary>
    public string GetWord(string key, IReadOnlyList<object?> parameters) =>
        FormatSafely(GetWord(key), parameters, key);

    /// <summary>Formats <paramref name="format"/> with the invariant culture; on a bad format gives it unchanged and logs once per <paramref name="source"/>.</summary>
    internal string FormatSafely(string format, IReadOnlyList<object?> parameters, string source)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, [.. parameters]);
        }
        catch (FormatException)
        {
            if (badFormatKeys.Add(source))
                Log.Warning($"The text of '{source}' in {currentLanguage} is not a valid format for {parameters.Count} parameter(s); shown unformatted");
            return format;
        }
    }

    public Routine ChangeLanguage(LanguageTypes lang) => StartRoutine(InitialiseDictionaries(lang));

    public IEnumerator<Wait> InitialiseDictionaries(LanguageTypes initLang)
    {
        yield return Wait.For(LoadDictionary(initLang, false));
    }

    /// <summary>Loads the dictionary of <paramref name="language"/> over a few frames; see the class notes for fallbacks.</summary>
    public IEnumerator<Wait> LoadDictionary(LanguageTypes language, bool isIntro)
    {
        var request = Resources.LoadAsync((isIntro ? "Languages/Intro_" : "Languages/Game_") + language);
        yield return Wait.For(request);

        if (request.Asset is not TextAsset asset)
        {
            // A chosen language without a dictionary keeps the loaded one; with none loaded yet the game would
            // have no text at all, so it falls back to the default language.
            if (!isReady && language != defaultLanguage)
            {
                Log.Warning($"No dictionary for {language}; loading {defaultLanguage}");
                yield return Wait.For(LoadDictionary(defaultLanguage, isIntro));
            }
            else
            {
                Log.Warning($"No dictionary for {language}; the language stays {currentLanguage}");
            }

            yield break;
        }

        var target = isIntro ? intro : texts;
        var error = DictionaryReader.Fill(asset.Text, target, () => isReady = false);
        if (error is not null)
        {
            Log.Warning($"The dictionary of {language} is malformed ({error.Message})");
            if (language != defaultLanguage)
                yield return Wait.For(LoadDictionary(defaultLanguage, isIntro));
            yield break;
        }

        badFormatKeys.Clear();
        currentLanguage = language;
        isReady = true;
        // Rewriting a file that already says this costs the start-up a write it does not need.
        if (Owner.Runtime.Preferences.IsDirty || !Preferences.HasKey(prefsLangKey) || Preferences.GetInt(prefsLangKey, -1) != (int)language)
        {
            Preferences.SetInt(prefsLangKey, (int)language);
            Preferences.Save();
        }
        OnLanguageChange?.Invoke();
    }

    /// <summary>Whether the game dictionary holds <paramref name="key"/>.</summary>
    public bool CheckWord(string key) => !string.IsNullOrEmpty(key) && texts.ContainsKey(key);

    /// <summary>Whether the intro dictionary of the language named <paramref name="langName"/> exists.</summary>
    public bool CheckLanguage(string langName) => Resources.Load(path + "Intro_" + langName) is not null;

    /// <summary><see cref="LanguageTypes.SR"/> on a Serbo-Croatian device, else <see cref="LanguageTypes.EN"/>.</summary>
    public LanguageTypes GetSystemLanguage() => LanguageOfCulture(deviceCulture());

    /// <summary>Serbian, Croatian, Bosnian and Serbo-Croatian (any script or region) give SR; every other culture EN.</summary>
    public static LanguageTypes LanguageOfCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var name = culture.Name;
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var language = (dash < 0 ? name : name[..dash]).ToLowerInvariant();
        return language is "sr" or "hr" or "bs" or "sh" ? LanguageTypes.SR : LanguageTypes.EN;
    }

    /// <summary>
    /// Loads "Languages/" + <paramref name="fileName"/> ("_" added when missing) + the current language name into
    /// <paramref name="dict"/> at once; false when the name is empty or the resource is missing or malformed.
    /// </summary>
    public bool LoadDictionary(string fileName, Dictionary<string, string> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        if (string.IsNullOrEmpty(fileName))
            return false;
        if (!fileName.EndsWith('_'))
            fileName += "_";
        if (Resources.Load(languagesFolder + fileName + currentLanguage) is not TextAsset asset)
            return false;
        var error = DictionaryReader.Fill(asset.Text, dict, static () => { });
        if (error is not null)
            Log.Warning($"The dictionary '{fileName}{currentLanguage}' is malformed ({error.Message})");
        return error is null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (destroyed)
            return;
        var language = Preferences.HasKey(prefsLangKey)
            ? (LanguageTypes)Preferences.GetInt(prefsLangKey)
            : GetSystemLanguage();
        ChangeLanguage(language);
    }
}
