using Quillaby.Engine.Ui;

namespace Quillaby.Game.Core;

/// <summary>
/// The start-up work that needs no window: interface art, the font, the dictionaries and the sound files, begun on workers by the
/// host before it opens its window, so the window's opening hides it. Everything preloaded is also loaded on demand.
/// </summary>
public static class GamePreload
{
    /// <summary>Starts the work for the content folder and returns at once; the task ends when all of it is done.</summary>
    public static Task Start(string contentRoot) =>
        Task.WhenAll(UiPreload.Start(contentRoot), DictionaryPreload.Start(contentRoot), SoundContent.Preload(Path.Combine(contentRoot, SoundManager.AudioFolder)));
}
