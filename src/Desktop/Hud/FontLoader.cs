using System.Diagnostics;
using Raylib_cs;

namespace SnackHeist.Desktop.Hud;

/// <summary>Finds a TrueType font on the system (known paths first, then fontconfig); raylib's built-in font otherwise.</summary>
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
        // a known path costs a file check; asking fontconfig costs a process, so it comes second
        string? path = KnownPaths.FirstOrDefault(File.Exists) ?? FromFontconfig();
        if (path != null)
        {
            // Latin-1, so names with accents still show
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>How long fontconfig may take before the game starts with its own font.</summary>
    public static readonly TimeSpan FontconfigLimit = TimeSpan.FromSeconds(2);

    private static string? FromFontconfig() => AskFontconfig("fc-match", "-f %{file} DejaVuSans:style=Book", FontconfigLimit);

    /// <summary>
    /// Runs a font query and reads its answer. Both output streams are read as they come, so a
    /// chatty or stuck tool can never block the game, and the game gives up on it after
    /// <paramref name="limit"/>.
    /// </summary>
    public static string? AskFontconfig(string command, string arguments, TimeSpan limit)
    {
        Process? p = null;
        try
        {
            p = Process.Start(new ProcessStartInfo(command, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            p.StandardInput.Close();
            var output = p.StandardOutput.ReadToEndAsync();
            // what it says on standard error is not needed, only drained
            p.ErrorDataReceived += static (_, _) => { };
            p.BeginErrorReadLine();
            if (!output.Wait(limit) || !p.WaitForExit((int)limit.TotalMilliseconds)) return null;
            string file = output.Result.Trim();
            bool ttf = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return ttf && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
        finally
        {
            if (p != null)
            {
                try { if (!p.HasExited) p.Kill(entireProcessTree: true); }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
                p.Dispose();
            }
        }
    }
}
