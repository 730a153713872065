/*
 * Picks a font file path by running fc-match first and, if that gives nothing usable, by trying
 * fixed paths for Windows or macOS. Both routes pass the same check on existence and extension.
 * The reason for a fontconfig failure travels by reference from the query out to the caller, and
 * nothing is cached, so each search starts the process again.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Inkroad.Engine.Desktop;

/// <summary>Finds the desktop's sans-serif typeface: fontconfig's choice, else a usual file of the system.</summary>
internal static class SystemFontFinder
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A .ttf or .otf file (the formats raylib reads), or null with the reason.</summary>
    public static string? FindSans(out string problem)
    {
        // Only the fontconfig step writes a reason, so it stays set even when a usual file is then
        // found; the null result, not this text, signals failure.
        problem = "";
        var chosen = AskFontconfig(ref problem);
        if (chosen is not null) return chosen;

        // On systems other than Windows and macOS this sequence is empty, so fontconfig's answer
        // decides alone.
        foreach (var candidate in UsualFiles())
            if (IsReadableFont(candidate)) return candidate;
        return null;
    }

    private static string? AskFontconfig(ref string problem)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match")
            {
                ArgumentList = { "-f", "%{file}", "sans-serif" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                problem = "fc-match did not start";
                return null;
            }
            // Both pipes are drained before the wait, because a child that fills a redirected pipe
            // blocks and would then run into the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }
            var file = output.Result.Trim();
            // Fontconfig may choose a format outside the two accepted, such as a .ttc collection,
            // which is refused here.
            if (IsReadableFont(file)) return file;
            problem = file.Length == 0 ? "fc-match named no font" : $"fc-match named {file}, which is missing or not a .ttf/.otf file";
            return null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the executable cannot be found, so a missing tool
            // becomes a reason and the search goes on.
            problem = "fontconfig (fc-match) is not installed";
            return null;
        }
    }

    private static bool IsReadableFont(string path) =>
        File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>Where Windows and macOS keep a sans typeface; fontconfig is rare there.</summary>
    private static IEnumerable<string> UsualFiles()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, "segoeui.ttf");
            yield return Path.Combine(fonts, "arial.ttf");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
            yield return "/Library/Fonts/Arial.ttf";
        }
    }
}
