/*
 * Carries the state of one running step sequence: the iterators it works through, its owner and
 * optional name, and the details of its current wait, which engine code sets through the internal
 * members.
 */
using System.Collections;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat.Platform.Core;

/// <summary>A running step sequence: an iterator that yields waits.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// Holds the starting routine from construction on; the capacity leaves room for one more
    /// iterator before the list grows.
    /// </summary>
    internal readonly List<IEnumerator> stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Add(routine);
    }

    internal Behaviour Owner { get; }
    internal string? Name { get; }
    internal WaitKind Kind { get; set; }
    internal double Due { get; set; }
    internal int YieldFrame { get; set; }
    internal CustomYieldInstruction? Custom { get; set; }
    internal Coroutine? WaitingOn { get; set; }

    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, PhysicsStep, Custom, Routine }
}
