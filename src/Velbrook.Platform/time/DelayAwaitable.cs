using System.Runtime.CompilerServices;

namespace Velbrook.Platform;

/// <summary>An awaitable that resumes on the frame loop once its unscaled time has come.</summary>
public sealed class DelayAwaitable : ICriticalNotifyCompletion
{
    internal DelayAwaitable(Behaviour? owner, double dueUnscaled)
    {
        this.owner = owner;
        due = dueUnscaled;
    }

    internal Behaviour? owner { get; }
    internal double due { get; }
    internal Action? continuation;
    internal bool done;

    public DelayAwaitable GetAwaiter() => this;
    public bool IsCompleted => done;
    public void GetResult() { }
    public void OnCompleted(Action c) => continuation = c;
    public void UnsafeOnCompleted(Action c) => continuation = c;
}
