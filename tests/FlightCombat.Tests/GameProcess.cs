using System.Diagnostics;
using System.Text;

namespace FlightCombat.Tests;

/// <summary>
/// The built game run as its own process, as a player starts it, for the ways out that only a process has: signals,
/// a window destroyed or a display lost under it, a refused start.
/// </summary>
public sealed class GameProcess : IDisposable
{
    // A bound so a stuck game fails the test instead of hanging it; nothing here measures speed.
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors) errors.AppendLine(line.Data);
        };
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Errors
    {
        get
        {
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>Starts the game on the private screen (unless the environment names a display) with the signals the test sends at their default handling: a shell that runs the
    /// tests in the background would otherwise pass Ctrl+C on as ignored.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = false,
        };
        start.ArgumentList.Add("--default-signal=INT,HUP,TERM");
        start.ArgumentList.Add(DotnetHost());
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FlightCombat.dll"));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = PrivateDisplay.Name;
        foreach ((string name, string? value) in environment) start.Environment[name] = value;
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Waits for the game to end and gives its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Timeout), $"the game did not end within {Timeout.TotalSeconds} s: {Errors}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the condition holds, failing if the game ends or takes too long first.</summary>
    public void WaitUntil(Func<bool> condition, string awaited)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(process.HasExited, $"the game ended before {awaited}: {Errors}");
            Assert.True(clock.Elapsed < Timeout, $"no {awaited} within {Timeout.TotalSeconds} s");
            Thread.Sleep(20);
        }
    }

    /// <summary>Runs a tool to its end and gives its output; a failure or a hang fails the test.</summary>
    public static string RunTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = PrivateDisplay.Name;
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using Process run = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        Task<string> output = run.StandardOutput.ReadToEndAsync();
        Assert.True(run.WaitForExit(Timeout), $"{tool} {string.Join(' ', args)} did not end");
        Assert.True(run.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed with {run.ExitCode}");
        return output.Result;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    // The host that runs these tests; under the test runner the process itself may be an app host.
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
