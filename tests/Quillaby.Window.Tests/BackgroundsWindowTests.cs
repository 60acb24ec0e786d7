/*
 * Clicks through to the next background and proves from pixels that a blend was on screen in
 * between. The stage's own description tells when each picture has settled, and a shot taken right
 * after the click is compared with the settled one.
 */
using Quillaby.Game.Devtools;

namespace Quillaby.Window.Tests;

/// <summary>The "Backgrounds" fixture in a real window: one picture dissolves into the next.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackgroundsWindowTests : IDisposable
{
    private readonly FixtureWindow host = new("Backgrounds");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Next_DissolvesIntoTheNextPicture()
    {
        WaitFor("EnvStudio: shown EnvStudio");
        host.Click("Next button");
        var midway = host.Shot("backgrounds-dissolving.png");
        WaitFor("EnvBeach: hidden, shown EnvBeach");
        var done = host.Shot("backgrounds-next.png");

        var changed = 0;
        for (var i = 0; i < done.Pixels.Length; i++)
        {
            var (a, b) = (midway.Pixels[i], done.Pixels[i]);
            // Channel differences are summed: 10 in each channel gives 30 and is not counted, 11
            // in each gives 33 and is.
            changed += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30 ? 1 : 0;
        }

        Assert.True(changed > 2000, "The dissolve showed no frame between the pictures.");
    }

    private void WaitFor(string state)
    {
        // Gives up after 300 frames; the assertion below then reports the state actually reached.
        for (var i = 0; i < 300 && !State().StartsWith(state, StringComparison.Ordinal); i++)
            host.Frames(1);
        Assert.StartsWith(state, State(), StringComparison.Ordinal);
    }

    private string State()
    {
        using (host.Runtime.Enter())
            return host.Runtime.FindObjectOfType<BackgroundStage>()!.Describe();
    }
}
