/*
 * Builds the interface that the popup tests share and routes its HTTP traffic to FormHandler. A
 * test opens a popup with Open, acts on it, calls Answered to let replies arrive, and then
 * inspects Handler, Profile or Newest.
 */
using Quillaby.Engine.Device;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Net;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Data;
using Quillaby.Game.Tests.Ui.Interface;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Ui.Options;

/// <summary>The main interface with a profile (tips already seen), a render quality manager and the forms answered in-process.</summary>
internal sealed class OptionsHost : IDisposable
{
    public const string Address = "https://site.test/";

    private readonly HttpClientTransport transport;

    public OptionsHost()
    {
        transport = new HttpClientTransport(Handler);
        // Profile and Quality are created in this callback, before the interface is built, and
        // stay null until it has run.
        Ui = new InterfaceFixture(beforeBuild: () =>
        {
            var holder = new SceneObject("profile");
            // Keeps the component inactive until Profile has been assigned.
            holder.SetActive(false);
            Profile = holder.AddComponent<ProfileManager>();
            holder.SetActive(true);
            Profile.DontShowTutorials();
            Quality = new SceneObject("quality").AddComponent<RenderQualityManager>();
        }, options: new HostOptions { Http = transport, Device = new FixedDeviceFacts() });
    }

    public FormHandler Handler { get; } = new();

    public InterfaceFixture Ui { get; }

    public HeadlessHost Host => Ui.Host;

    public ProfileManager Profile { get; private set; } = null!;

    public RenderQualityManager Quality { get; private set; } = null!;

    public RecordingBrowser Browser => (RecordingBrowser)Host.Runtime.Browser;

    public T Open<T>(PopupTypes type, object? data = null) where T : BasePopup
    {
        Host.Invoke(() => Ui.Screens.OpenPopup(type, data));
        Host.Step(12);
        var popup = Host.Invoke(() => (T)Ui.Popups.GetPopup(type)!);
        // The address is set only after opening, so a popup must not send before Open returns.
        if (popup is OptionsPopup options)
            options.addressURL = Address;
        if (popup is UpdatesPopup updates)
            updates.addressURL = Address;
        return popup;
    }

    /// <summary>Waits for the answers of requests sent (the network runs on pool threads), then steps their frames.</summary>
    public void Answered()
    {
        // Waits in real time, at most five seconds, because stepping frames does not advance the
        // pool threads. With nothing in flight it passes at once, so the request must have been
        // started before.
        Assert.True(SpinWait.SpinUntil(() => transport.InFlight == 0, 5000), "A request got no answer.");
        Host.Step(3);
    }

    public BasePopup? Newest() => Host.Invoke(() => Ui.Popups.openedPopups?.LastOrDefault(p => p.isOpen));

    public void Dispose()
    {
        // The interface goes first because its host still uses the transport.
        Ui.Dispose();
        transport.Dispose();
    }
}
