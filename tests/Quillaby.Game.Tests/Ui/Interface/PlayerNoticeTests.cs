/*
 * Checks that player notices reach the message box as errors, both when posted before the
 * interface exists and while it stands. An empty Pending list is the sign that a notice was taken
 * over.
 */
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class PlayerNoticeTests
{
    [Fact]
    public void NoticePostedBeforeTheInterface_ShownAsAnErrorOnceItStands_LaterOnesAsTheyCome()
    {
        // beforeBuild runs just before MainInterface.Build, so the notice has to wait in Pending
        // until something can show it.
        using var f = new InterfaceFixture(beforeBuild: () => PlayerNotices.Instance!.Post(PlayerNotices.DataNotSavedKey));
        f.Settle();

        var message = Assert.IsType<MessagePopup>(f.Popups.GetPopup(PopupTypes.MessageBox));
        Assert.True(message.isOpen);
        Assert.Equal((PlayerNotices.HeadingKey, PlayerNotices.DataNotSavedKey, MessageTypes.Error), (message.currentData!.header, message.currentData.text, message.currentData.messageType));
        Assert.Empty(f.Host.Invoke(() => PlayerNotices.Instance!.Pending));

        f.Host.Invoke(() => PlayerNotices.Instance!.Post(PlayerNotices.GarmentsSetAsideKey));
        f.Settle();
        Assert.Empty(f.Host.Invoke(() => PlayerNotices.Instance!.Pending));
    }
}
