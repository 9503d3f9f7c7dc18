namespace Tapshot.Desktop.Window;

/// <summary>
/// The answers to flags, written so that a closed or full standard output (<c>--help &gt;&amp;-</c>,
/// <c>--version &gt; /dev/full</c>) is a message and exit code 1, never a crash and never a silent 0.
/// </summary>
internal static class ConsoleAnswer
{
    public const int FailedExitCode = 1;

    /// <summary>Writes <paramref name="text"/> and a line end to standard output; 0 once it is out, 1 when it could not be.</summary>
    public static int Print(string text)
    {
        try
        {
            Console.Out.WriteLine(text);
            Console.Out.Flush();
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Complain($"Tapshot: cannot write to standard output: {e.Message}");
            return FailedExitCode;
        }
    }

    /// <summary>A line on standard error; lost, not thrown, when that is closed too.</summary>
    public static void Complain(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
