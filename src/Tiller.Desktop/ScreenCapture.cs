using Raylib_cs;

namespace Tiller.Desktop;

/// <summary>Writes what has been drawn this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is shown; creates the file's directory.</summary>
    public static bool Save(string path, TextWriter error)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"tiller: cannot write the screenshot {full}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                error.WriteLine($"tiller: cannot write the screenshot {full}");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return true;
    }
}
