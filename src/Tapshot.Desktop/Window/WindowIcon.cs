using System.Runtime.InteropServices;
using Raylib_cs;
using Tapshot.Game.Hosting;

namespace Tapshot.Desktop.Window;

/// <summary>Gives the window the game's icon at every size it is drawn at; the desktop picks the one it needs.</summary>
internal static unsafe class WindowIcon
{
    public static void Set()
    {
        // A macOS window has no icon of its own (the Dock shows the application's).
        if (OperatingSystem.IsMacOS()) return;
        var pictures = GameIcon.Sizes.Select(GameIcon.Picture).ToArray();
        var pins = pictures.Select(p => GCHandle.Alloc(p.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, pictures.Length); // copied before it returns
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }
}
