/*
 * Checks the engine's random numbers, events, file storage and log. The random, event and log
 * tests build their object directly, and only the storage test needs a TestWorld. Each test stands
 * alone, and the log test works in a temporary folder of its own that it deletes even when an
 * assertion fails.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Core;

public class ServiceTests
{
    [Fact]
    public void IntegerRangeExcludesUpperBoundAndFloatRangeIncludesBoth()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(0, 3);
            Assert.InRange(n, 0, 2);
            seen.Add(n);
            var f = random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        // With 2000 draws, all of 0, 1 and 2 must have turned up, so the lower bound is included
        // and no value is skipped.
        Assert.Equal(3, seen.Count);
        Assert.Equal(5, random.Range(5, 6));
        Assert.Equal(4, random.Range(4, 4)); // empty range: the lower bound, no exception
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void SameSeedGivesSameSequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 50; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void EventListenersRunInOrderAndChangesDuringInvokeApplyNextTime()
    {
        var e = new GameEvent();
        var calls = new List<string>();
        // Declared before First, because First captures it and it is assigned only afterwards.
        Action? second = null;
        void First()
        {
            calls.Add("first");
            e.RemoveListener(second!);
            e.AddListener(() => calls.Add("late"));
        }
        second = () => calls.Add("second");
        e.AddListener(First);
        e.AddListener(second);
        e.Invoke();
        // First has removed second and added a listener during this call, yet second still runs
        // and the new one does not.
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        // Without this, the next call would log "first" again and add another late listener.
        e.RemoveListener(First);
        e.Invoke();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void StorageRefusesPathsOutsideTheDataDirectory()
    {
        using var t = new TestWorld();
        var storage = t.World.Platform.Storage;
        File.WriteAllText(storage.PathOf("ok.json"), "{}");
        Assert.True(storage.Exists("ok.json"));
        // A relative path that climbs out and an absolute path are both refused with an exception,
        // not redirected into the directory.
        Assert.Throws<ArgumentException>(() => storage.PathOf("../escape.json"));
        Assert.Throws<ArgumentException>(() => storage.PathOf("/etc/passwd"));
    }

    [Fact]
    public void LogWritesToItsFileKeepsItShortAndOutlivesItsClose()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tapshot-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "Tapshot.log");
        try
        {
            var log = new Logger(path, toConsole: false);
            log.Info("hello");
            log.Error("bad thing");
            Assert.True(log.Contains(LogLevel.Error, "bad thing"));
            log.Dispose();
            log.Info("a worker's late line"); // must not throw
            var text = File.ReadAllText(path);
            Assert.Contains("[info] hello", text);
            Assert.Contains("[error] bad thing", text);
            Assert.DoesNotContain("late line", text);

            // Pushes the file past its size limit, so the next Logger to open it moves the old
            // content to ".old" and starts afresh.
            File.AppendAllText(path, new string('x', (int)Logger.MaxFileBytes));
            using (var next = new Logger(path, toConsole: false)) next.Info("next launch");
            Assert.Contains("bad thing", File.ReadAllText(path + ".old"));
            Assert.DoesNotContain("bad thing", File.ReadAllText(path));
            Assert.Contains("next launch", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
