using System.Text;
using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>
/// Drives the text label on its object: shows a key (optionally formatted), a list of keys joined, or raw text,
/// and localises the key again whenever the language changes.
/// </summary>
public sealed class LabelLocalisator : Component
{
    public string contentKey = "";
    public LanguageTypes currentLang = LanguageTypes.None;
    public List<string> keys = [];
    [SharedByCopies]
    public IReadOnlyList<object?>? contentParameters;

    private ILabelText? _thisText;
    private LanguageManager? subscribedTo;

    private ILabelText? Label => _thisText ??= GetComponent<ILabelText>()
        ?? (GetComponent<TextLabel>() is { } label ? new TextLabelText(label) : null);

    /// <summary>Shows <paramref name="newKey"/>, formatted with <paramref name="parameters"/> when given.</summary>
    public void Initialise(string? newKey, IReadOnlyList<object?>? parameters = null)
    {
        if (newKey is null || (newKey.Length == 0 && contentKey.Length > 0))
            return;
        var manager = LanguageManager.Instance;
        if (newKey == contentKey && manager is not null && currentLang == manager.currentLanguage
            && ReferenceEquals(parameters, contentParameters))
            return;
        contentKey = newKey;
        contentParameters = parameters;
        keys = [];
        currentLang = LanguageTypes.None;
        CheckLanguage();
    }

    /// <summary>With <paramref name="useRaw"/>, shows <paramref name="text"/> as it is (formatted when parameters are given) and keeps it across language changes.</summary>
    public void Initialise(string? text, bool useRaw, IReadOnlyList<object?>? parameters = null)
    {
        if (!useRaw)
        {
            Initialise(text, parameters);
            return;
        }

        contentKey = "";
        keys = [];
        contentParameters = null;
        text ??= "";
        SetText(parameters is { Count: > 0 } && LanguageManager.Instance is { } manager
            ? manager.FormatSafely(text, parameters, text)
            : text);
    }

    /// <summary>Shows the words of <paramref name="newKeys"/> joined by the separator rule.</summary>
    public void Initialise(IReadOnlyList<string>? newKeys)
    {
        if (newKeys is null)
            return;
        if (newKeys.Count <= 1)
        {
            Initialise(newKeys.Count == 1 ? newKeys[0] : "", null);
            return;
        }

        keys = [.. newKeys];
        contentKey = "";
        contentParameters = null;
        currentLang = LanguageTypes.None;
        CheckLanguage();
    }

    /// <summary>Forgets key, key list and parameters and empties the label.</summary>
    public void Clear()
    {
        contentKey = "";
        keys = [];
        contentParameters = null;
        SetText("");
    }

    public float GetHeight() => Label is { } label ? label.PreferredHeight(label.Text) : 0f;

    public float GetHeight(string text, bool useRaw)
    {
        if (Label is not { } label)
            return 0f;
        var shown = useRaw ? text : LanguageManager.Instance?.GetWord(text) ?? "";
        return label.PreferredHeight(shown);
    }

    public void SetColor(Color color)
    {
        if (Label is not { } label)
            return;
        var now = label.Color;
        float dr = now.R - color.R, dg = now.G - color.G, db = now.B - color.B, da = now.A - color.A;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f)
            return;
        label.Color = color;
    }

    /// <summary>Localises the label when it has a key or key list, the dictionary is ready and its language is new to the label.</summary>
    public void CheckLanguage()
    {
        if (contentKey.Length == 0 && keys.Count == 0)
            return;
        var manager = LanguageManager.Instance;
        if (manager is null || !manager.languageIsReady || currentLang == manager.currentLanguage)
            return;
        currentLang = manager.currentLanguage;
        if (keys.Count > 0)
            SetText(JoinKeys(manager, keys));
        else if (contentParameters is { Count: > 0 })
            SetText(manager.GetWord(contentKey, contentParameters));
        else
            SetText(manager.GetWord(contentKey));
    }

    /// <summary>
    /// Joins the words of the non-empty keys. After every word but the last comes a separator by its last
    /// character: none after a line break, a blank after ! , . : ?, else ", ". An empty word gets none.
    /// </summary>
    internal static string JoinKeys(LanguageManager manager, IReadOnlyList<string> keyList)
    {
        var words = new List<string>(keyList.Count);
        foreach (var key in keyList)
        {
            if (!string.IsNullOrEmpty(key))
                words.Add(manager.GetWord(key));
        }

        var joined = new StringBuilder();
        for (var i = 0; i < words.Count; i++)
        {
            var word = words[i];
            joined.Append(word);
            if (i < words.Count - 1 && word.Length > 0)
                joined.Append(Separator(word[^1]));
        }

        return joined.ToString();
    }

    // The cached label of a copy would still be the original's.
    protected override void OnCopied(Component original, CloneMap map) => (_thisText, subscribedTo) = (null, null);

    protected override void OnEnable()
    {
        subscribedTo = LanguageManager.Instance;
        if (subscribedTo is not null)
            subscribedTo.OnLanguageChange += CheckLanguage;
        CheckLanguage();
    }

    protected override void OnDisable()
    {
        if (subscribedTo is not null && !subscribedTo.IsDestroyed)
            subscribedTo.OnLanguageChange -= CheckLanguage;
        subscribedTo = null;
    }

    private static string Separator(char last) => last switch
    {
        '\n' or '\r' => "",
        '!' or ',' or '.' or ':' or '?' => " ",
        _ => ", ",
    };

    private void SetText(string text)
    {
        if (Label is { } label)
            label.Text = text;
    }
}
