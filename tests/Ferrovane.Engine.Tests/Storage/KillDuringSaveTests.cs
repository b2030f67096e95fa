using System.Diagnostics;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

/// <summary>
/// A child process saves in a loop and is killed at random moments: every time, the file opens undamaged,
/// holds the last save the child reported or the one after it, and keeps the tag it did not rewrite.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private const int Rounds = 8;

    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_reported_save_or_the_next_and_loses_nothing_else()
    {
        SaveCodecs.Register(new CountCodec());
        var random = new Random(18);
        long before = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var reported = RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 120)));
            Assert.True(reported >= before, "round " + round + ": the child reported " + reported + " after " + before);

            var values = SaveContainer.LoadList<Count>("state?tag=counter");
            Assert.Equal(SaveLoopValues.Copies, values.Count);
            var saved = values[0].Value;
            Assert.All(values, v => Assert.Equal(saved, v.Value));
            Assert.InRange(saved, Math.Max(1, reported), reported + 1);
            Assert.Equal(SaveLoopValues.FixedValue, SaveContainer.Load<Count>("state?tag=fixed").Value);
            Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
            before = saved;
        }
        // What the kills left behind is only temporary files, and the start-up clean removes them.
        SaveContainer.DeleteStaleTemporaryFiles();
        Assert.Equal(["state"], folder.AllFiles());
    }

    // Starts the child, lets it save for a while after its first save, kills it; answers the last value it reported.
    private long RunAndKill(TimeSpan after)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Ferrovane.SaveLoop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(folder.Root);
        var gate = new object();
        long last = 0;
        using var first = new ManualResetEventSlim();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (!long.TryParse(e.Data, out var value)) return;
            lock (gate) last = Math.Max(last, value);
            first.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        var started = first.Wait(TimeSpan.FromSeconds(60));
        if (started) Thread.Sleep(after);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(started, "the child never saved: " + errors.Result);
        lock (gate) return last;
    }

    private readonly record struct Count(long Value);

    private sealed class CountCodec : ISaveCodec<Count>
    {
        public void Write(SaveWriter w, Count value) => w.WriteLong(value.Value);

        public Count Read(SaveReader r) => new(r.ReadLong());
    }
}
