using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Data.Profile;

/// <summary>The popups (with their data) and toasts the interface was asked for, oldest first.</summary>
internal sealed class ShownRecorder
{
    public readonly List<(PopupTypes type, object? data)> openedPopups = [];

    public readonly List<string> toasts = [];
}
