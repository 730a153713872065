using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Writes the preference file's bytes (see <see cref="PreferenceFileFormat"/>) into a buffer it
/// keeps, so a save in the middle of a race makes no garbage once the buffers have grown.
/// </summary>
internal sealed class PreferenceFileWriter
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys stay readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    // Room for every level's keys of a finished game from the start, so a save in play never grows them.
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly List<string> _keys = new(256);
    private readonly Utf8JsonWriter _writer;

    public PreferenceFileWriter() => _writer = new Utf8JsonWriter(_buffer, WriterOptions);

    /// <summary>The file's bytes; valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteStartObject(PreferenceFileFormat.IntsSection);
        foreach (var key in SortedKeys(ints.Keys)) _writer.WriteNumber(key, ints[key]);
        _writer.WriteEndObject();
        _writer.WriteStartObject(PreferenceFileFormat.FloatsSection);
        foreach (var key in SortedKeys(floats.Keys))
        {
            _writer.WritePropertyName(key);
            WriteFloat(floats[key]);
        }
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        "\n"u8.CopyTo(_buffer.GetSpan(1));
        _buffer.Advance(1);
        return _buffer.WrittenSpan;
    }

    private List<string> SortedKeys(ICollection<string> keys)
    {
        _keys.Clear();
        _keys.AddRange(keys);
        _keys.Sort(Ordinal);
        return _keys;
    }

    private void WriteFloat(float value)
    {
        if (float.IsNaN(value)) _writer.WriteStringValue("NaN");
        else if (float.IsPositiveInfinity(value)) _writer.WriteStringValue("Infinity");
        else if (float.IsNegativeInfinity(value)) _writer.WriteStringValue("-Infinity");
        else _writer.WriteNumberValue(value);
    }
}
