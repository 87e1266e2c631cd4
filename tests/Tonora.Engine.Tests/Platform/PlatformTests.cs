/*
 * Checks three small platform services: opening web addresses, seeded random numbers and handing
 * work to the frame thread. The address and thread tests run on a headless host, which records
 * opened addresses and advances only when the test asks for a frame. The random tests need no host
 * and use fixed seeds, so a failure repeats on each run.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Platform;

namespace Tonora.Engine.Tests.Platform;

public class PlatformTests
{
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("not an address", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool opened)
    {
        using var host = new HeadlessHost();
        Assert.Equal(opened, host.Runtime.OpenUrl(address));
        // The count proves that a refused address never reached the host, which the returned false
        // alone would not show.
        Assert.Equal(opened ? 1 : 0, host.OpenedUrls.Count);
    }

    [Fact]
    public void Random_ranges_include_both_ends_for_reals_and_exclude_the_top_for_integers()
    {
        var random = new EngineRandom(7);
        var ints = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            ints.Add(random.Range(0, 3));
        }
        // With 1000 draws over three values, a missing value means a wrong range rather than bad
        // luck.
        Assert.Equal([0, 1, 2], ints.Order());
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(5, random.Range(5, 5));

        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(random.Range(3f, 6f), 3f, 6f);
        }
    }

    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_frame_thread_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var frameThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        Task.Run(() => host.Runtime.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId)).GetAwaiter().GetResult();
        // The task has ended by now, so null means that Post only queued the work and did not run
        // it at once.
        Assert.Null(ranOn);
        host.Frame();
        Assert.Equal(frameThread, ranOn);
    }
}
