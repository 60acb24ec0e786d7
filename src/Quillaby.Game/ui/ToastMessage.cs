/*
 * Queues notices and plays them through one routine at a time. Both ShowMessage overloads only
 * enqueue; Update takes the oldest entry once the previous routine has ended. Show then fills the
 * label, plays the check animation, waits and unchecks it.
 */
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Ui;

/// <summary>Short notices shown one at a time in the order asked for; each stays up for <see cref="visibleDuration"/> of game time.</summary>
public class ToastMessage : Component
{
    private Routine? showRoutine;

    public CheckUncheckAnimation? thisCheck;
    public LabelLocalisator? lblToastText;
    public float visibleDuration = 1f;
    [ReplacedOnCopy]
    public Queue<MessageParameters> messageStack = new();

    public void ShowMessage(string key, bool useRaw, params object?[]? parameters) =>
        messageStack.Enqueue(new MessageParameters { key = key, useRaw = useRaw, parameterObjs = parameters });

    public void ShowMessage(string[] keys) => messageStack.Enqueue(new MessageParameters { parameterStrings = keys });

    protected override void OnCreate()
    {
        thisCheck ??= GetComponent<CheckUncheckAnimation>();
        thisCheck?.Set(false, true);
    }

    protected override void Update()
    {
        // The routine runs until its uncheck wait is over, so the next notice cannot rewrite the
        // label while the current one is leaving.
        if (messageStack.Count > 0 && showRoutine is not { IsRunning: true })
            showRoutine = StartRoutine(Show(messageStack.Dequeue()));
    }

    /// <summary>
    /// A copy starts with an empty queue of its own, so it does not take notices meant for the
    /// original.
    /// </summary>
    protected override void OnCopied(Component original, CloneMap map) => messageStack = new();

    private IEnumerator<Wait> Show(MessageParameters message)
    {
        if (lblToastText.IsAlive())
        {
            if (message.parameterStrings is not null)
                lblToastText!.Initialise(message.parameterStrings);
            else
                lblToastText!.Initialise(message.key, message.useRaw, message.parameterObjs);
        }

        var check = thisCheck.OrNull();
        check?.Set(true);
        // With a checkDuration of 0.3 and the default visibleDuration of 1, the uncheck starts
        // after 1.3 seconds.
        yield return Wait.Seconds((check?.checkDuration ?? 0f) + visibleDuration);
        check?.Set(false);
        yield return Wait.Seconds(check?.uncheckDuration ?? 0f);
    }
}
