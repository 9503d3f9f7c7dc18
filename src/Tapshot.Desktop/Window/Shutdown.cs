namespace Tapshot.Desktop.Window;

/// <summary>Runs the steps of the app's ending so that one that fails is reported and the rest still run.</summary>
internal static class Shutdown
{
    public static void Step(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            try { Console.Error.WriteLine($"[error] {what} failed: {e.Message}"); }
            catch (IOException) { }
        }
    }
}
