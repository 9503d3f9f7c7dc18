using Raylib_cs;

namespace Tapshot.Desktop.Window;

/// <summary>
/// Saves the frame (at its full design size, without the bars) as a PNG in the data folder. Only the read
/// back from the render target happens on the frame loop; encoding and writing run on a worker so a
/// screenshot does not stall the game or starve the music stream. One runs at a time.
/// </summary>
internal sealed unsafe class Screenshot : IDisposable
{
    private static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(5);

    private readonly Action<string> info;
    private readonly Action<string> error;
    private Task pending = Task.CompletedTask;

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
        var path = Path.Combine(directory, $"Screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        pending = Task.Run(() => Write(image, path));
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
                File.Move(partial, path, overwrite: true);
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
