using System.Globalization;
using System.Text;

namespace Inkroad.Engine.Logging;

/// <summary>
/// Makes a text safe to write as one log line: control characters (and the Unicode line and
/// paragraph separators) are written as escapes, so a name that came from a file, a key or the
/// command line can neither start a line of its own nor move a terminal's cursor.
/// </summary>
public static class LogText
{
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;

        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c))
            {
                escaped.Append(c);
                continue;
            }
            escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                _ => @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    /// <summary>The text escaped and, past <paramref name="maxLength"/> characters, cut with an ellipsis: for values echoed back to the user.</summary>
    public static string Shortened(string text, int maxLength)
    {
        var escaped = Escape(text);
        return escaped.Length <= maxLength ? escaped : escaped[..maxLength] + "…";
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
