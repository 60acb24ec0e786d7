using System.Globalization;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Runtime;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core.Localisation;

/// <summary>A headless host over a small dictionary folder, with the language manager created on demand.</summary>
internal sealed class LocalisationHost : IDisposable
{
    public const string Fixtures = "Localisation";
    public const string BrokenEnglish = "LocalisationBrokenEnglish";

    /// <summary>A host over the dictionaries in <paramref name="contentFolder"/>; <paramref name="paths"/> null gives it temporary folders.</summary>
    public LocalisationHost(string contentFolder = Fixtures, bool failOnErrors = true, AppPaths? paths = null)
    {
        Host = HeadlessHost.Create(new HostOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "TestData", contentFolder),
            FailOnErrorLog = failOnErrors,
            Paths = paths,
        });
    }

    public HeadlessHost Host { get; }

    public IEnumerable<LogEntry> Warnings => Host.LogEntries.Where(e => e.Level == LogLevel.Warning);

    /// <summary>Creates the manager on a device of <paramref name="culture"/>, optionally with "Lang" already stored.</summary>
    public LanguageManager StartManager(string culture = "en-US", int? storedLanguage = null) => Host.Invoke(() =>
    {
        if (storedLanguage is { } stored)
            Preferences.SetInt("Lang", stored);
        var holder = new SceneObject("(singleton) LanguageManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<LanguageManager>();
        manager.deviceCulture = () => CultureInfo.GetCultureInfo(culture);
        holder.KeepAcrossScenes();
        holder.SetActive(true);
        return manager;
    });

    /// <summary>Starts the manager and steps until its first dictionary is in.</summary>
    public LanguageManager StartReady(string culture = "en-US", int? storedLanguage = null)
    {
        var manager = StartManager(culture, storedLanguage);
        Host.RunUntil(() => manager.isReady, maxFrames: 10);
        return manager;
    }

    public void Change(LanguageManager manager, LanguageTypes language)
    {
        var routine = Host.Invoke(() => manager.ChangeLanguage(language));
        Host.RunUntil(() => routine.IsDone, maxFrames: 10);
    }

    public (LabelLocalisator Localisator, FakeLabel Label) NewLabel(bool active = true) => Host.Invoke(() =>
    {
        var obj = new SceneObject("label");
        obj.SetActive(active);
        var label = obj.AddComponent<FakeLabel>();
        return (obj.AddComponent<LabelLocalisator>(), label);
    });

    public int StoredLanguage() => Host.Invoke(() => Preferences.GetInt("Lang", -1));

    public void Dispose() => Host.Dispose();
}
