namespace FlightCombat.Platform.Core;

/// <summary>
/// The main thread's synchronization context while a frame runs: posted work (task continuations, exceptions of
/// async chains) runs in the frame's async step instead of on the thread pool.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => Runtime.Scheduler.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
