using Raylib_cs;

namespace SnackHeist.Desktop;

/// <summary>Reads the frame being drawn back from the GPU and writes it as a PNG to the exact path given.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call before EndDrawing: the batch is flushed first so the HUD is in the picture.</summary>
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException("the frame could not be encoded as PNG");
            try
            {
                using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally { Raylib.MemFree(png); }
        }
        finally { Raylib.UnloadImage(image); }
    }
}
