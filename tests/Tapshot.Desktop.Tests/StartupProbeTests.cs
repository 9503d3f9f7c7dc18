/*
 * Checks the sentence StartupProbe gives for a machine that cannot run the game, and that it gives
 * none for one that can. The facts are plain records, so no test depends on the machine it runs
 * on. Ready is the complete machine and the cases take something away from it. The last test ties
 * the needed glibc version to the raylib binary beside the tests.
 */
using Tapshot.Desktop.Window;

namespace Tapshot.Desktop.Tests;

public class StartupProbeTests
{
    private static readonly SystemFacts Ready = new()
    {
        Glibc = new Version(2, 36),
        HasX11Library = true,
        Display = ":0",
        DisplayReachable = true,
        HasOpenGlLibrary = true,
        DisplayHasGlx = true,
    };

    /// <summary>
    /// Said is a fragment the sentence must contain. The RHEL case sets nothing but glibc, so
    /// several needs are unmet at once and the glibc one must be the one named.
    /// </summary>
    private static readonly Dictionary<string, (SystemFacts Facts, string Said)> Machines = new()
    {
        ["Debian 11"] = (Ready with { Glibc = new Version(2, 31) }, "needs glibc 2.35 or newer: Ubuntu 22.04, Debian 12, Fedora 36 or later (this system has glibc 2.31)."),
        ["RHEL 9, all else missing too"] = (new SystemFacts { Glibc = new Version(2, 34) }, "needs glibc 2.35 or newer"),
        ["no libX11"] = (Ready with { HasX11Library = false }, "needs the X11 client library libX11.so.6"),
        ["Wayland with no X11 layer"] = (Ready with { Display = null, WaylandSession = true }, "needs an X11 display or XWayland: this Wayland session offers no X11 display"),
        ["no display at all"] = (Ready with { Display = "", DisplayReachable = false }, "needs an X11 display or XWayland: DISPLAY is not set."),
        ["a display that is gone"] = (Ready with { Display = ":7", DisplayReachable = false }, "needs an X11 display or XWayland: the display :7 cannot be reached."),
        ["no libGL"] = (Ready with { HasOpenGlLibrary = false, DisplayHasGlx = false }, "needs OpenGL 3.3: no OpenGL library (libGL.so.1) was found"),
        ["an X server without GLX"] = (Ready with { DisplayHasGlx = false }, "needs OpenGL 3.3: the display :0 offers no OpenGL (GLX)."),
    };

    /// <summary>
    /// Passes just the names, as plain strings that the test runner can show and tell apart; the
    /// test looks up the facts by name.
    /// </summary>
    public static TheoryData<string> MachineNames => [.. Machines.Keys];

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void AMachineThatCannotRunTheWindowLibraryIsToldWhatItLacksInOneSentence(string machine)
    {
        var (facts, said) = Machines[machine];
        var problem = StartupProbe.Problem(facts);

        Assert.True(problem != null, machine);
        Assert.StartsWith("Tapshot needs ", problem);
        Assert.Contains(said, problem);
        // The full stop that ends the sentence has no space after it, and neither have the dots in
        // 2.35 or libX11.so.6, so one sentence gives one piece.
        Assert.Single(problem.Split(". ")); // one sentence, no list of guesses
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AReadyMachineOrOneWhoseCLibraryIsNotGlibcStarts()
    {
        Assert.Null(StartupProbe.Problem(Ready));
        // Exactly the needed version is enough.
        Assert.Null(StartupProbe.Problem(Ready with { Glibc = StartupProbe.NeededGlibc }));
        Assert.Null(StartupProbe.Problem(Ready with { Glibc = null }));
        Assert.Null(StartupProbe.Problem(Ready with { WaylandSession = true })); // XWayland offers DISPLAY
    }

    /// <summary>The needed version is the newest glibc symbol version the bundled raylib names.</summary>
    [Fact]
    public void TheGlibcNeededIsTheOneTheBundledRaylibAsksFor()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"no raylib for Linux at {library}");
        var text = System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(library));
        // The closing zero byte makes the match cover the whole name: GLIBC_2.2.5 is not read as
        // 2.2. Parsing to Version makes Max compare numbers, so 2.35 is above 2.4, which text
        // order would also have to get right for 2.10.
        var newest = System.Text.RegularExpressions.Regex.Matches(text, @"GLIBC_(\d+\.\d+)\0")
            .Select(m => Version.Parse(m.Groups[1].Value))
            .Max();
        Assert.Equal(StartupProbe.NeededGlibc, newest);
    }
}
