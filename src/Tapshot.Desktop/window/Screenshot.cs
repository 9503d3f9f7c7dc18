using Raylib_cs;

namespace Tapshot.Desktop.Window;

/// <summary>Saves the frame (at its full design size, without the bars) as a PNG in the data folder.</summary>
internal static unsafe class Screenshot
{
    public static string Save(RenderTexture2D frame, string directory)
    {
        var path = Path.Combine(directory, $"Screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image); // render targets come back upside down
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8); // the frame is opaque
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) throw new IOException("The frame could not be encoded as PNG.");
            try
            {
                // Written beside its final name first, so a watcher never sees half a file.
                var partial = path + ".part";
                File.WriteAllBytes(partial, new ReadOnlySpan<byte>(png, size));
                File.Move(partial, path, overwrite: true);
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return path;
    }
}
