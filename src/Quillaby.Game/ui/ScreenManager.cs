using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>Stand-in of the interface facade: remembers the messages it was asked to show until the real one lands.</summary>
public class ScreenManager : Singleton<ScreenManager>
{
    /// <summary>The messages asked for, oldest first: kind ("Error" or "Info"), header key, text key.</summary>
    internal readonly List<(string Kind, string Header, string Text)> shown = [];

    public void ShowError(string header, string text) => shown.Add(("Error", header, text));

    public void ShowMessage(string header, string text) => shown.Add(("Info", header, text));
}
