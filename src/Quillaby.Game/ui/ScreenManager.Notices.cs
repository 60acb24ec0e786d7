using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

public partial class ScreenManager
{
    private PlayerNotices? noticesSource;

    /// <summary>Shows what the data managers posted before the interface was up, then each later notice as it comes.</summary>
    private void ShowPlayerNotices()
    {
        noticesSource = PlayerNotices.Instance;
        if (noticesSource is null)
            return;
        foreach (var key in noticesSource.Pending.ToArray())
            ShowNotice(key);
        noticesSource.OnNotice += ShowNotice;
    }

    private void ShowNotice(string key)
    {
        ShowError(PlayerNotices.HeadingKey, key);
        noticesSource?.Shown(key);
    }

    private void StopShowingPlayerNotices()
    {
        if (noticesSource is not null)
            noticesSource.OnNotice -= ShowNotice;
        noticesSource = null;
    }
}
