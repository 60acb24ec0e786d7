/*
 * Checks opening, reusing, stacking and closing popups through ScreenManager.OpenPopup. The first
 * opening of a type loads its template over some frames with the loading overlay up, so tests must
 * step before they use the popup; later openings reuse the instance at once. The popup manager's
 * openedPopups lists open popups from oldest to newest, and the back key closes from its end. A
 * popup refuses to close in the frame that opened it, which is why several tests step a frame
 * between opening and closing.
 */
using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Ui;
using Quillaby.Game.Ui.Templates;

namespace Quillaby.Game.Tests.Ui.Interface;

public sealed class PopupTests
{
    [Fact]
    public void FirstOpen_LoadsTheTemplateUnderTheOverlay_ThenOpensTheSameInstance()
    {
        using var f = new InterfaceFixture();
        // True means the request was accepted, not that the popup is open: at this point only the
        // loading overlay is up.
        f.Host.Invoke(() => Assert.True(f.Screens.OpenPopup(PopupTypes.MessageBox, new MessagePopupData { text = "first", textRaw = true })));
        Assert.True(f.Loading.shown);

        f.Host.RunUntil(() => f.Popups.GetPopup(PopupTypes.MessageBox) is { isOpen: true }, maxFrames: 5);
        var popup = f.Popups.GetPopup(PopupTypes.MessageBox)!;
        Assert.False(f.Loading.shown);
        // The popup is loaded and still open, so this call only swaps its data; the object count
        // below proves that no second copy was made.
        f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.MessageBox, new MessagePopupData { text = "second", textRaw = true }));

        Assert.Same(popup, f.Popups.GetPopup(PopupTypes.MessageBox));
        Assert.Single(f.Host.Invoke(() => f.Host.Runtime.FindObjectsOfType<MessagePopup>()));
        Assert.Equal("second", ((MessagePopup)popup).currentData!.text);
    }

    [Fact]
    public void SecondOpenWhileTheTemplateLoads_StartsNoSecondLoadAndOpensWithTheLatestData()
    {
        using var f = new InterfaceFixture();
        // Both calls run before any frame does, so the second finds the load still pending. It is
        // accepted, replaces the waiting data, and must leave one instance listed once in
        // openedPopups.
        f.Host.Invoke(() =>
        {
            f.Screens.OpenPopup(PopupTypes.MessageBox, new MessagePopupData { text = "old", textRaw = true });
            Assert.True(f.Screens.OpenPopup(PopupTypes.MessageBox, new MessagePopupData { text = "new", textRaw = true }));
        });
        f.Host.Step(5);

        var popups = f.Host.Invoke(() => f.Host.Runtime.FindObjectsOfType<MessagePopup>());
        var popup = Assert.Single(popups);
        Assert.True(popup.isOpen);
        Assert.Equal("new", popup.Find<TextLabel>("Message text").Text);
        Assert.Equal([popup], f.Popups.openedPopups!);
        Assert.False(f.Loading.shown);
    }

    [Fact]
    public void MessageCallback_RunsOncePerOpeningWhenTheCloseIsCarriedOut()
    {
        using var f = new InterfaceFixture();
        var calls = 0;
        var popup = OpenMessage(f, new MessagePopupData { text = "x", textRaw = true, callback = () => calls++ });

        // The opening frame refuses the close and must not count as one.
        f.Host.Invoke(() =>
        {
            // Reopening makes this the opening frame again, and passing the same data keeps the
            // callback that counts.
            f.Screens.OpenPopup(PopupTypes.MessageBox, popup.currentData);
            popup.ClosePopup();
        });
        Assert.True(popup.isOpen);
        Assert.Equal(0, calls);
        // Moves past the opening frame, after which a close is accepted.
        f.Host.Step();
        f.Host.Invoke(() =>
        {
            // The first call closes and calls back; the second finds the popup already closed and
            // must not call again.
            popup.ClosePopup();
            popup.ClosePopup();
        });
        Assert.False(popup.isOpen);
        Assert.Equal(1, calls);

        // Enabled again with the old data: the popup closes itself without calling back.
        f.Host.Invoke(() =>
        {
            popup.Enabled = false;
            popup.Enabled = true;
        });
        Assert.Equal(1, calls);
    }

    [Fact]
    public void MessageStyle_ErrorColoursTheHeaderAndAnEmptySecondParagraphIsHidden()
    {
        using var f = new InterfaceFixture();
        var popup = OpenMessage(f, new MessagePopupData { header = "Error", text = "DBerr", messageType = MessageTypes.Error });

        Assert.Equal(UiTheme.ErrorHeader, popup.Find<Image>("Header strip").Color);
        Assert.False(popup.lblSecondParagraph!.Owner.ActiveSelf);
        Assert.Equal("Error", popup.Find<TextLabel>("Header").Text);

        f.Host.Step();
        // The first list entry becomes the text and the second the second paragraph.
        f.Host.Invoke(() => f.Screens.ShowMessage("Info", ["Loading", "LoadingProfile", "LoadingDatabase"]));
        Assert.True(popup.lblSecondParagraph.Owner.ActiveSelf);
        Assert.Equal(UiTheme.InfoHeader, popup.Find<Image>("Header strip").Color);
        Assert.Equal(("Loading", "LoadingProfile"), (popup.currentData!.text, popup.currentData.secondParagraph));
        // With one entry the paragraph must be hidden again, so nothing from the previous message
        // remains on the reused popup.
        f.Host.Invoke(() => f.Screens.ShowMessage("Info", ["Loading"]));
        Assert.False(popup.lblSecondParagraph.Owner.ActiveSelf);
    }

    [Fact]
    public void Question_WithInputField_PassesTheTextBeforeTheAnswer()
    {
        using var f = new InterfaceFixture();
        var calls = new List<string>();
        // The field starts with "Ruby" and nothing is typed, so the input callback must receive
        // that text. It runs before the positive callback, which lets the answer handler rely on
        // the text already being there.
        f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.Question, new QuestionPopupData
        {
            text = "QUnlock",
            showInputField = true,
            inputText = "Ruby",
            inputContentsCallback = text => calls.Add("text " + text),
            positiveCallback = () => calls.Add("yes"),
        }));
        // The template has to load and the popup open before its button can be clicked.
        f.Host.Step(12);
        var popup = (QuestionPopup)f.Popups.GetPopup(PopupTypes.Question)!;
        Assert.True(popup.inputField!.Owner.ActiveSelf);

        f.Click("Yes button", UiTemplates.QuestionPopup);
        Assert.Equal(["text Ruby", "yes"], calls);
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void TwoPopups_BackClosesTheNewerFirstAndReopeningMovesToTheTop()
    {
        using var f = new InterfaceFixture();
        var message = OpenMessage(f, new MessagePopupData { text = "m", textRaw = true });
        f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.Question, new QuestionPopupData { text = "q", textRaw = true }));
        f.Host.Step(5);
        var question = f.Popups.GetPopup(PopupTypes.Question)!;
        Assert.Equal([message, question], f.Popups.openedPopups!);

        // Reopening an open popup moves it to the end of the list and makes it the last sibling,
        // so closing order and drawing order stay the same.
        f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.MessageBox, message.currentData));
        Assert.Equal([question, message], f.Popups.openedPopups!);
        Assert.Equal(message.Owner.Parent!.ChildCount - 1, message.Owner.SiblingIndex);
        // Without this frame the first back would fall in the message's opening frame, when a
        // close is refused.
        f.Host.Step();

        f.Back();
        Assert.False(message.isOpen);
        Assert.True(question.isOpen);
        f.Back();
        Assert.False(question.isOpen);
        Assert.Empty(f.Popups.openedPopups!);
    }

    [Fact]
    public void OpenPopup_UnknownTypeWithoutTemplate_IsRefused()
    {
        using var f = new InterfaceFixture();
        // A type with no template is refused at once. The overlay must stay down, since no load
        // would ever finish and take it away.
        Assert.False(f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.DailyPopup, null)));
        Assert.False(f.Loading.shown);
    }

    /// <summary>
    /// Opens the message box and waits until it is open, at most five frames, which covers the
    /// template load on first use. If the box is already open, the wait ends at once.
    /// </summary>
    private static MessagePopup OpenMessage(InterfaceFixture f, MessagePopupData data)
    {
        f.Host.Invoke(() => f.Screens.OpenPopup(PopupTypes.MessageBox, data));
        f.Host.RunUntil(() => f.Popups.GetPopup(PopupTypes.MessageBox) is { isOpen: true }, maxFrames: 5);
        return (MessagePopup)f.Popups.GetPopup(PopupTypes.MessageBox)!;
    }
}

/// <summary>
/// Looks up parts of a popup by object name. Inactive children are searched too, so hidden parts
/// can be checked, and Single makes the test fail if the name is missing or used twice below the
/// root.
/// </summary>
internal static class PopupFinding
{
    public static T Find<T>(this Component root, string name) where T : class =>
        root.GetComponentsInChildren<UiRect>(true).Single(r => r.Owner.Name == name).Owner.GetComponent<T>()!;
}
