/*
 * Turns Behaviour callbacks into "moment:label" entries, so that a test can compare a whole run
 * with one expected list. The journal is static and shared by all recorders, so it must be cleared
 * before each test. The two subclasses add only an execution order, the lower number running
 * first.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Tests.Core;

/// <summary>Writes every moment it receives into a shared journal, so tests can assert on the order.</summary>
public class LifecycleRecorder : Behaviour
{
    public static readonly List<string> Journal = new();

    public string Label = "";
    public int Updates;

    /// <summary>
    /// Reads Label at the moment of the callback: a creation that precedes the assignment is logged
    /// as "create:".
    /// </summary>
    private void Note(string moment) => Journal.Add($"{moment}:{Label}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate()
    {
        Updates++;
        Note("update");
    }
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");
    protected internal override void OnApplicationQuit() => Note("quit");
}

[ExecutionOrder(-10)]
public sealed class EarlyRecorder : LifecycleRecorder;

[ExecutionOrder(10)]
public sealed class LateRecorder : LifecycleRecorder;
