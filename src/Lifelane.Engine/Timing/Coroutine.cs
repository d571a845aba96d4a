/*
 * Holds the state of one timed sequence but no logic to step it: CoroutineScheduler writes the
 * wait kind with its matching field, then reads both back to decide when to resume.
 */
using System.Collections;

namespace Lifelane.Engine.Timing;

/// <summary>A running timed sequence. Yield it from another sequence to wait for it to finish.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal Behaviour? owner;
    internal IEnumerator routine;
    internal Stack<IEnumerator>? stack;
    internal WaitKind wait;
    internal float resumeAt;
    internal IYieldInstruction? instruction;
    internal Coroutine? awaited;
    internal bool pooled;

    public bool isDone { get; internal set; }

    public bool KeepWaiting => !isDone;

    /// <summary>
    /// The root routine is not put on the stack, so an empty stack means the root itself is to be
    /// stepped.
    /// </summary>
    internal IEnumerator Current => stack is { Count: > 0 } ? stack.Peek() : routine;

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Instruction,
        OtherCoroutine,
    }
}
