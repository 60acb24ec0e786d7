using System.Globalization;
using Quillaby.Engine.Assets;
using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>
/// The start-up work that needs no window: interface art, the font, the dictionaries, the sound files and the date
/// parser, begun by the host before it opens its window, so the window's opening hides it. Everything preloaded is
/// also loaded on demand.
/// </summary>
public static class GamePreload
{
    /// <summary>Starts the work for the content folder from a thread of its own and returns at once.</summary>
    public static void Start(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        PreloadStart.OnOwnThread(() =>
        {
            UiPreload.Start(contentRoot);
            DictionaryPreload.Start(contentRoot);
            SoundContent.Preload(Path.Combine(contentRoot, SoundManager.AudioFolder));
            // The first exact date parse sets the parser up once (over 10 ms); the profile parses its first daily date.
            _ = DateTime.TryParseExact("2020-04-15", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        });
    }
}
