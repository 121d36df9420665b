using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Tests.Storage;

/// <summary>
/// Kills a real process while it saves over and over, then checks the file on disk is one whole earlier save.
/// The crasher writes rounds: "round" is N and every other key is derived from N.
/// </summary>
public sealed class SaveCrashTests : StoreFileTest
{
    private const int KeyCount = 3000;

    // Where in a save each run is killed, as a share of the temporary file written: just opened, half written,
    // and written whole but not yet renamed (flushing to disk).
    private static readonly double[] killPoints = [0.0, 0.5, 1.0, 0.0, 0.5, 1.0];

    // A bound so a stuck child fails the test instead of hanging it; nothing here measures speed.
    private static readonly TimeSpan runTimeout = TimeSpan.FromSeconds(30);

    // The crasher's own temporary file: each process names its own after itself.
    private string? TemporaryPath => Directory.GetFiles(Folder.Path, KeyValueStore.FileName + ".*.tmp").SingleOrDefault();

    [Fact]
    public void KillingTheProcessDuringASaveLeavesTheLastWholeSave()
    {
        int lastRound = 0, midSaveKills = 0;
        foreach (double killPoint in killPoints)
        {
            RunCrasherAndKillIt(killPoint);
            if (TemporaryPath is not null) midSaveKills++;

            int round = AssertOneWholeRound();
            Assert.True(round > lastRound, $"the run killed at {killPoint} left round {round}, not after {lastRound}");
            lastRound = round;
        }

        Assert.True(midSaveKills > 0, "no kill landed while a save was being written");
        Assert.Empty(Folder.SetAsideFiles());
    }

    private void RunCrasherAndKillIt(double killPoint)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(CrasherPath());
        start.ArgumentList.Add(SavePath);
        start.ArgumentList.Add(KeyCount.ToString(CultureInfo.InvariantCulture));

        int saves = 0;
        var errors = new StringBuilder();
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("the crasher did not start");
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("saved ", StringComparison.Ordinal) == true) Interlocked.Increment(ref saves);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors) errors.AppendLine(line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        try
        {
            // Two saves in this run first, so the kill lands on a save that replaces a file this run wrote.
            while (Volatile.Read(ref saves) < 2)
            {
                AssertStillRunning(process, clock, errors, "two saves");
                Thread.Sleep(1);
            }
            // Then wait for a save in progress to reach the kill point; its temporary file is there until the rename,
            // and each save is at least as long as the last one, since the round numbers only grow.
            long killAtLength = (long)(new FileInfo(SavePath).Length * killPoint);
            while (TemporaryLength() < killAtLength)
                AssertStillRunning(process, clock, errors, $"a temporary file of {killAtLength} bytes");
            process.Kill();
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            Assert.True(process.WaitForExit(runTimeout), "the crasher did not end after being killed");
        }
    }

    private long TemporaryLength()
    {
        try
        {
            return TemporaryPath is { } path ? new FileInfo(path).Length : -1;
        }
        catch (FileNotFoundException)
        {
            return -1;
        }
    }

    private static void AssertStillRunning(Process process, Stopwatch clock, StringBuilder errors, string awaited)
    {
        if (process.HasExited)
        {
            lock (errors) Assert.Fail($"the crasher ended by itself with code {process.ExitCode}: {errors}");
        }
        if (clock.Elapsed > runTimeout) Assert.Fail($"no {awaited} from the crasher within {runTimeout.TotalSeconds} s");
    }

    // Every key agrees with "round", so the file is one save and not a mix of two or a cut-off one.
    private int AssertOneWholeRound()
    {
        // A parser other than the store's must accept the file too.
        JsonDocument.Parse(File.ReadAllBytes(SavePath)).Dispose();
        var store = new KeyValueStore(SavePath);
        int round = store.GetInt("round");
        Assert.True(round > 0, "no round was saved");
        Assert.Equal(KeyCount * 3 + 1, store.Count);
        for (int key = 0; key < KeyCount; key++)
        {
            Assert.Equal(round, store.GetInt($"i{key}"));
            Assert.Equal(round + key / 8f, store.GetFloat($"f{key}"));
            Assert.Equal($"round {round} key {key}", store.GetString($"s{key}"));
        }
        Assert.Empty(Logs.Warnings);
        return round;
    }

    private static string CrasherPath()
    {
        string? path = typeof(SaveCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(attribute => attribute.Key == "SaveCrasherPath")?.Value;
        Assert.True(File.Exists(path), $"the save crasher was not built where the test project says: \"{path}\"");
        return path;
    }

    // The host that runs these tests; under the test runner the process itself may be an app host.
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
