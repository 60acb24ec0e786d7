/*
 * Checks how an Animator moves through a state machine as parameters change and frames pass. Each
 * test creates its own headless host, adds an Animator to a new object inside host.Invoke and
 * assigns the controller from PanelController.Build, whose state lengths and scales stand behind
 * the expected numbers. A test then sets parameters, steps the host and reads back the current
 * state and the owner's X scale. Parameters are set before the step that should react to them, so
 * the order of setting and stepping matters.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Absorbs the rounding of summed 0.1 s frames and of table values cut to four places, such as
    /// 0.2222 for 0.1 / 0.45.
    /// </summary>
    private const float Tolerance = 1e-3f;

    // (params, frames, params, frames) -> (state, normalised time, in transition, scale x); frames of 0.1 s.
    public static TheoryData<string, int, string, int, string, float, bool, float> Transitions => new()
    {
        { "", 3, "", 0, "Hidden", 0.3f, false, 0f },
        { "show", 1, "", 0, "Showing", 0.2222f, false, 0.2222f },
        { "show", 5, "", 0, "Showing", 1.1111f, true, 1.1f },
        { "show", 6, "", 0, "Shown", 0.15f, false, 1.2f },
        { "show", 15, "", 0, "Shown", 1.05f, false, 1.2f },
        { "show", 6, "!show,hide", 1, "Hiding", 0.4f, false, 0.6f },
        { "show", 6, "!show,hide", 3, "Hidden", 0.05f, false, 0f },
        { "flash", 2, "", 0, "Flash", 0.6667f, false, 2f },
        { "flash", 4, "", 0, "Shown", 0.1f, false, 1.2f },
        { "level=0.7", 1, "", 0, "Showing", 0.2222f, false, 0.2222f },
        { "level=0.3", 1, "", 0, "Hidden", 0.1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Animator_ParametersOverFrames_ReachesStateAndTime(string first, int frames1, string second, int frames2,
        string state, float normalizedTime, bool inTransition, float scale)
    {
        // Fixed 0.1 s frames make each row plain arithmetic. With show set for 5 frames, 0.5 s
        // have passed in Showing, so its normalised time is 0.5 / 0.45 = 1.1111; the 0.1 s blend
        // to Shown began at 0.45 s and is half done, so the scale is 1.1, midway between 1 and
        // 1.2.
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var animator = host.Invoke(() => new SceneObject("panel").AddComponent<Animator>());
        animator.controller = PanelController.Build();

        Apply(animator, first);
        host.Step(frames1);
        Apply(animator, second);
        // Time left over when a state ends carries into the next one: three frames of hide spend
        // 0.25 s in Hiding and leave 0.05 s in Hidden. Rows without a second phase step zero
        // frames here.
        host.Step(frames2);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(state, info.name);
        Assert.True(info.IsName(state));
        // Looping does not wrap the normalised time: 15 frames leave 1.05 s in the one-second
        // Shown, reported as 1.05.
        Assert.Equal(normalizedTime, info.normalizedTime, Tolerance);
        Assert.Equal(inTransition, animator.IsInTransition(0));
        Assert.Equal(scale, animator.Owner.LocalScale.X, Tolerance);
    }

    [Fact]
    public void Animator_Trigger_IsConsumedByTheTransitionOnly()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var animator = host.Invoke(() => new SceneObject("panel").AddComponent<Animator>());
        animator.controller = PanelController.Build();

        animator.SetTrigger("flash");
        Assert.True(animator.GetBool("flash"));
        // A trigger that is reset before a frame runs must leave no trace, so the step below stays
        // in Hidden.
        animator.ResetTrigger("flash");
        host.Step();
        Assert.Equal("Hidden", animator.GetCurrentAnimatorStateInfo(0).name);

        // Setting by hash and reading by name have to reach the same parameter.
        animator.SetTrigger(Animator.StringToHash("flash"));
        host.Step();
        Assert.False(animator.GetBool("flash"));
        Assert.Equal("Flash", animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void Animator_Speed1000_PassesThroughTransitionsInOneFrame()
    {
        using var host = HeadlessHost.Create();
        var animator = host.Invoke(() => new SceneObject("panel").AddComponent<Animator>());
        animator.controller = PanelController.Build();
        // One frame now outlasts Hidden, Showing and the blend, so several transitions must be
        // taken within a single step. The chain rests in Shown because hide is still false.
        animator.speed = 1000f;

        animator.SetBool("show", true);
        host.Step();
        Assert.Equal("Shown", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1.2f, animator.Owner.LocalScale.X, Tolerance);

        // With show left on, Hidden would lead straight back to Showing and the chain could not
        // come to rest there.
        animator.SetBool("show", false);
        animator.SetBool("hide", true);
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal("Hidden", info.name);
        Assert.True(info.normalizedTime >= 1f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0f, animator.Owner.LocalScale.X);
    }

    [Fact]
    public void Animator_PlayAndReenable_JumpOrStartOver()
    {
        using var host = HeadlessHost.Create(new HostOptions { FixedDelta = 0.1 });
        var animator = host.Invoke(() => new SceneObject("panel").AddComponent<Animator>());
        animator.controller = PanelController.Build();

        host.Invoke(() => animator.Play("Shown"));
        host.Step(2);
        // Playing the current state without a time leaves it running at 0.2; only the explicit 0.5
        // below makes it jump.
        host.Invoke(() => animator.Play("Shown"));
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, Tolerance);
        host.Invoke(() => animator.Play("Shown", 0, 0.5f));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, Tolerance);

        // No frame runs after this, so the flag causes no transition; it is here to show that
        // switching the object off and on clears parameters as well as the state.
        animator.SetBool("show", true);
        host.Invoke(() => animator.Owner.SetActive(false));
        host.Invoke(() => animator.Owner.SetActive(true));
        Assert.Equal("Hidden", animator.GetCurrentAnimatorStateInfo(0).name);
        Assert.False(animator.GetBool("show"));
    }

    /// <summary>
    /// Sets parameters from a comma-separated script: "name=value" sets a float, "flash" fires the
    /// trigger, "!name" clears a bool and a bare name sets one. Empty parts are dropped, so an
    /// empty script changes nothing. The invariant culture keeps "0.7" readable on machines that
    /// write decimals with a comma.
    /// </summary>
    private static void Apply(Animator animator, string script)
    {
        foreach (var part in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.Contains('='))
            {
                var (name, value) = (part[..part.IndexOf('=')], part[(part.IndexOf('=') + 1)..]);
                animator.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (part == "flash")
            {
                animator.SetTrigger(part);
            }
            else if (part.StartsWith('!'))
            {
                animator.SetBool(part[1..], false);
            }
            else
            {
                animator.SetBool(part, true);
            }
        }
    }
}
