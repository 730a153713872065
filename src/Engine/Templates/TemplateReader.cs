using System.Text.Json;

namespace Inkroad.Engine.Templates;

/// <summary>Reads one template file; every problem with its content comes back as a message naming the file and the place.</summary>
internal static class TemplateReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        // Files are written by hand.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Each level of objects takes two levels of JSON (the object and its "children" list), and members may nest a little.
        MaxDepth = 4 * TemplateLimits.MaxDepth,
    };

    /// <summary>Fills the template from the file; null when it worked, else the error.</summary>
    public static string? Read(ObjectTemplate template, string file, IReadOnlyDictionary<string, Rendering.Color> colours, TemplateResolver resolveTemplate)
    {
        try
        {
            using var stream = File.OpenRead(file);
            using var document = JsonDocument.Parse(stream, Options);
            TemplateParser.Parse(template, document.RootElement, colours, resolveTemplate);
            return null;
        }
        catch (JsonException malformed)
        {
            return $"{template.FileName} at line {malformed.LineNumber + 1}, position {malformed.BytePositionInLine + 1}: malformed JSON: {Reason(malformed)}";
        }
        catch (TemplateFormatException mistake)
        {
            return Describe(template, mistake);
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return $"{template.FileName} could not be read: {unreadable.Message}";
        }
    }

    public static string Describe(ObjectTemplate template, TemplateFormatException mistake) =>
        $"{mistake.FileName ?? template.FileName} at {mistake.JsonPath}: {mistake.Message}";

    /// <summary>The parser's message without the position it appends, which the caller already gives.</summary>
    private static string Reason(JsonException malformed)
    {
        var message = malformed.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
