/*
 * Checks that flushed values outlive a killed process and that unflushed ones leave no trace. The
 * test passes a list of steps to a separate probe program, waits until it reports "ready", kills
 * it, and then opens the same file in this process. Two helpers find the built probe and a dotnet
 * host to run it with.
 */
using System.Diagnostics;

namespace Tonora.Engine.Tests.Storage;

/// <summary>Kills a real process that holds the store open and checks what the file kept.</summary>
public sealed class KeyValueStoreKillTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task KilledProcess_LosesOnlyWhatWasNotFlushed(bool unflushedDeleteAll)
    {
        List<string> steps =
        [
            "int:coins=120", "string:name=first", "float:speed=1.5", "int:gone-later=3", "flush",
            "int:second-batch=2", "flush",
        ];
        // The expectations below are the same for both cases, because a delete-all that was never
        // flushed must not touch the file.
        if (unflushedDeleteAll)
        {
            steps.Add("deleteall");
        }
        // After the last flush come an overwrite, a new key, a delete and a change of value, so
        // each kind of lost change is covered.
        steps.AddRange(["string:name=second", "int:late=7", "delete:gone-later", "float:speed=9"]);

        await RunProbeAndKillAsync(steps);
        // SQLite removes the -wal file when the last connection closes cleanly, so finding it
        // proves that the process was cut off.
        Assert.True(File.Exists(_folder.StorePath + "-wal"), "the file was left open, not closed cleanly");

        using var store = _folder.Open();
        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal("first", store.GetString("name"));
        Assert.Equal(1.5f, store.GetFloat("speed"));
        Assert.Equal(3, store.GetInt("gone-later"));
        Assert.Equal(2, store.GetInt("second-batch"));
        Assert.False(store.HasKey("late"));
        Assert.Empty(_folder.Errors);
    }

    private async Task RunProbeAndKillAsync(List<string> steps)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add(_folder.StorePath);
        // Each step is its own argument, which leaves the quoting to the runtime.
        foreach (var step in steps)
        {
            start.ArgumentList.Add(step);
        }

        using var probe = Process.Start(start)!;
        try
        {
            // The time limit keeps a stuck probe from hanging the test run. If the probe exits
            // early, the line is null and the failure message shows its error output.
            var line = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            if (line != "ready")
            {
                Assert.Fail($"the probe said '{line}' instead of 'ready': {await probe.StandardError.ReadToEndAsync()}");
            }
            Assert.False(probe.HasExited);
        }
        finally
        {
            // Done in a finally block so that a failed check does not leave the probe running and
            // holding the file.
            probe.Kill();
            await probe.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        }
        // A normal end would give exit code 0, and then the test would have proved nothing about a
        // kill.
        Assert.NotEqual(0, probe.ExitCode);
    }

    /// <summary>The probe is built beside this test project: tests/Tonora.StoreProbe/bin/CONFIG/TFM/.</summary>
    private static string ProbePath()
    {
        // Walks up from this project's output, for example from
        // tests/Tonora.Engine.Tests/bin/Debug/TFM: the parent is Debug, and three more steps pass
        // bin and the project to reach tests. Configuration and framework names are reused, so
        // both projects must be built alike.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "Tonora.StoreProbe", "bin", configuration.Name, output.Name, "Tonora.StoreProbe.dll");
        Assert.True(File.Exists(path), $"the store probe is not built at {path}");
        return path;
    }

    /// <summary>
    /// Prefers the host named by the SDK, then the current process if that is dotnet itself, and
    /// otherwise relies on the search path. The current process may be a test runner, which cannot
    /// run the probe's DLL.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
