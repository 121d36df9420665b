using System.Runtime.CompilerServices;

namespace FlightCombat.Platform.Core;

/// <summary>
/// An awaitable wait of wall-clock milliseconds. The continuation runs on the main thread during a frame, at
/// most once a frame per chain, and never after its component is destroyed.
/// </summary>
public readonly struct MainThreadDelay(Behaviour owner, int milliseconds)
{
    public Awaiter GetAwaiter() => new(owner, milliseconds);

    public readonly struct Awaiter(Behaviour owner, int milliseconds) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public void GetResult() { }

        public void OnCompleted(Action continuation) => Runtime.Scheduler.AddAsync(owner, milliseconds, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
