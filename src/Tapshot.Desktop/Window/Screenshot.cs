using Raylib_cs;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Saves the frame (at its full design size, without the bars) as a PNG in the data folder, under a name no file
/// holds yet. Only the read back from the render target happens on the frame loop; encoding and writing run on a
/// worker so a screenshot does not stall the game or starve the music stream. One runs at a time.
/// <para>Raylib also answers F12 itself, writing "screenshotNNN.png" (numbered from 000 at every launch) into the
/// working folder and over any file of that name. The working folder is therefore the data folder
/// (<see cref="KeepLibraryCapturesIn"/>), and the library's copy is deleted the moment it is made
/// (<see cref="RemoveLibraryCapture"/>): ours is the screenshot.</para>
/// </summary>
internal sealed unsafe class Screenshot : IDisposable
{
    private static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(5);

    private static readonly System.Text.RegularExpressions.Regex LibraryCaptureName = new(@"^screenshot\d{3}\.png$");

    private readonly Action<string> info;
    private readonly Action<string> error;
    private Task pending = Task.CompletedTask;

    /// <summary>Before the window opens: raylib's own F12 file lands in <paramref name="dataDirectory"/>, never where the game was started.</summary>
    public static void KeepLibraryCapturesIn(string dataDirectory)
    {
        try { Directory.SetCurrentDirectory(dataDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // then nothing is ever removed (below)
    }

    /// <summary>After a frame in which F12 was down: deletes the file raylib wrote for it, if it wrote it in the data folder.</summary>
    public void RemoveLibraryCapture(string dataDirectory)
    {
        try
        {
            // Anywhere else it may be the player's own file of that name.
            var here = Path.TrimEndingDirectorySeparator(Directory.GetCurrentDirectory());
            if (here != Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDirectory))) return;
            foreach (var path in Directory.EnumerateFiles(dataDirectory, "screenshot*.png"))
            {
                if (LibraryCaptureName.IsMatch(Path.GetFileName(path))) File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error($"raylib's own screenshot could not be removed: {e.Message}");
        }
    }

    public Screenshot(Action<string> info, Action<string> error)
    {
        this.info = info;
        this.error = error;
    }

    public void Take(RenderTexture2D frame, string directory)
    {
        if (!pending.IsCompleted)
        {
            info("A screenshot is still being written; this one is skipped.");
            return;
        }
        var path = FreeName(directory, $"Screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}");
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        pending = Task.Run(() => Write(image, path));
    }

    private static string FreeName(string directory, string stem)
    {
        var path = Path.Combine(directory, stem + ".png");
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++) path = Path.Combine(directory, $"{stem}-{n}.png");
        return path;
    }

    private void Write(Image image, string path)
    {
        try
        {
            Raylib.ImageFlipVertical(ref image); // render targets come back upside down
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // the frame is opaque
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                error("Screenshot failed: the frame could not be encoded as PNG.");
                return;
            }
            try
            {
                // Written beside its final name first, so a watcher never sees half a file.
                var partial = path + ".part";
                File.WriteAllBytes(partial, new ReadOnlySpan<byte>(png, size));
                File.Move(partial, path, overwrite: false); // a file that took the name meanwhile is kept: this one fails
                info($"Screenshot saved: {path}");
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error($"Screenshot failed: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Lets a screenshot in progress land before the app goes.</summary>
    public void Dispose() => pending.Wait(FinishLimit);
}
