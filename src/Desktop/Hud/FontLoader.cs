/*
 * Load asks the fc-match tool for a font file, tries a fixed list of paths if that gives nothing,
 * and has raylib turn the file into a glyph texture. The returned flag tells the caller whether
 * the font was loaded for it and is its to unload, or is raylib's shared default.
 */
using System.Diagnostics;
using Raylib_cs;

namespace SnackHeist.Desktop.Hud;

/// <summary>Finds a TrueType font on the system (fontconfig first, then known paths); raylib's built-in font otherwise.</summary>
public static class FontLoader
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    public static (Font Font, bool TrueType) Load(int pixelSize = 48)
    {
        // The list is searched in order and only when fontconfig returned null; path stays null if
        // no file exists.
        string? path = FromFontconfig() ?? KnownPaths.FirstOrDefault(File.Exists);
        if (path != null)
        {
            // Latin-1, so names with accents still show
            var codepoints = Enumerable.Range(32, 224).ToArray();
            // The range starts at 32 and holds 224 values, so it ends at 255.
            var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }
        return (Raylib.GetFontDefault(), false);
    }

    private static string? FromFontconfig()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} DejaVuSans:style=Book")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            // Output is read to its end first, because a child blocked on a full pipe would not
            // exit.
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            bool ttf = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return ttf && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match isn't installed; null sends Load
            // on to the known paths.
            return null;
        }
    }
}
