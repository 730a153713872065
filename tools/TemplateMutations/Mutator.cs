using System.Text;
using System.Text.Json;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>
/// One damaged file: which template (or none, when the preference file is the one damaged), how it
/// was damaged, its bytes, the level played with it, and the preference file to start from.
/// </summary>
internal sealed record Mutation(string? ResourcePath, string Kind, string Description, byte[] Bytes, int Stage, int Level, byte[]? Prefs = null);

/// <summary>
/// Damages template files the ways a fuzzer or a careless edit would: flipped bytes, a cut-off end,
/// a value of another kind, an added template or component, a list grown past reason, a text that
/// is not UTF-8, numbers that size a loop past reason, many copies of one piece of a level, long
/// ground outlines, and a damaged preference file. The same seed gives the same cases.
/// </summary>
internal sealed class Mutator(IReadOnlyDictionary<string, byte[]> files, int seed)
{
    private static readonly string[] Kinds = ["byte flip", "truncation", "kind swap", "added template", "added component", "grown list", "invalid UTF-8", "key swap",
                                              "huge number", "many copies", "long outline", "fuzzed prefs"];

    private static readonly string[] HugeNumbers = ["9223372036854775807", "-9223372036854775808", "1e18", "3e9", "2147483647", "1e7", "65536"];

    private static readonly string[] Replacements =
    [
        "\"x\"", "\"\"", "-1", "0", "-1e30", "1e30", "1e39", "3.5", "-0.0001", "null", "true", "[]", "{}", "[1, 2]", "[2, -1e6]",
        "[1, 2, 3, 4, 5]", "\"#ZZZZZZ\"", "\"#FF000080\"", "{ \"ref\": \"car\" }", "{ \"ref\": \"line\" }", "{ \"asset\": \"ground\" }",
        "{ \"asset\": \"nothing\" }", "{ \"template\": \"Levels/Stage1/1-1\" }", "{ \"template\": \"Drawing/Line\" }", "[null, null]",
        "\"Levels/Stage1/1-1\"", "\"../../etc/passwd\"", "\"Click\"", "\"Finish\"", "2147483648", "-2147483649",
    ];

    private static readonly string[] Templates = ["Levels/Stage1/1-1", "Vehicles/Car", "Drawing/Line", "LevelObjects/Star", "GameAssets"];

    // Managers that must be one per scene are left out: a second one is another piece of work.
    private static readonly string[] ComponentTypes =
    [
        "Rigidbody2D", "BoxCollider2D", "CircleCollider2D", "EdgeCollider2D", "PolygonCollider2D", "WheelJoint2D", "SpriteRenderer",
        "ParticleSystem", "LineRenderer", "AudioSource", "FinishPoint", "Star", "CheckGameOver", "LineSystem", "ExhaustParticle",
        "GameAssets", "NitroBoostSkill", "BalloonSkill", "SceneLoaderManager", "Nonsense",
    ];

    private readonly Random _random = new(seed);
    private readonly string[] _paths = [.. files.Keys.Order(StringComparer.Ordinal)];
    private readonly string[] _levels = [.. files.Keys.Where(p => p.StartsWith("Levels/", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];

    public Mutation Next()
    {
        var kind = Kinds[_random.Next(Kinds.Length)];
        var level = Pick(_levels);
        var (stage, number) = LevelNumbers(level);
        if (kind == "fuzzed prefs")
        {
            var (what, prefs) = PrefsFuzz.Damage(_random);
            return new Mutation(null, kind, what, [], stage, number, prefs);
        }
        // The level is where most content lives, so most cases damage the level played.
        var path = kind is "many copies" or "long outline" || _random.Next(3) != 0 ? level : Pick(_paths);
        var original = files[path];
        var (description, bytes) = kind switch
        {
            "huge number" => SwapValue(original, HugeNumbers, numbersOnly: true),
            "many copies" => CopyChild(original),
            "long outline" => LongOutline(original),
            "byte flip" => FlipBytes(original),
            "truncation" => Truncate(original),
            "kind swap" => SwapValue(original, Replacements, numbersOnly: false),
            "added template" => Insert(original, "children", $$"""{ "template": "{{Pick(Templates)}}" }"""),
            "added component" => Insert(original, "components", $$"""{ "type": "{{Pick(ComponentTypes)}}" }"""),
            "grown list" => Grow(original),
            "invalid UTF-8" => BreakText(original),
            _ => SwapKey(original),
        };
        return new Mutation(path, kind, description, bytes, stage, number);
    }

    /// <summary>"Levels/Stage2/2-19" gives (2, 19).</summary>
    private static (int Stage, int Level) LevelNumbers(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..].Split('-');
        return (int.Parse(name[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(name[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private (string, byte[]) FlipBytes(byte[] original)
    {
        var bytes = (byte[])original.Clone();
        int count = 1 + _random.Next(4);
        var places = new List<int>();
        for (int i = 0; i < count; i++)
        {
            int at = _random.Next(bytes.Length);
            bytes[at] ^= (byte)(1 << _random.Next(8));
            places.Add(at);
        }
        return ($"bytes {string.Join(", ", places)} flipped", bytes);
    }

    private (string, byte[]) Truncate(byte[] original)
    {
        int length = _random.Next(original.Length);
        return ($"cut to {length} bytes", original[..length]);
    }

    private (string, byte[]) SwapValue(byte[] original, string[] replacements, bool numbersOnly)
    {
        var values = Tokens(original).Where(t => t.IsValue && (!numbersOnly || t.IsNumber)).ToList();
        if (values.Count == 0) return FlipBytes(original);
        var token = Pick(values);
        var replacement = Pick(replacements);
        return ($"value at byte {token.Start} became {replacement}", Splice(original, token.Start, token.End, Encoding.UTF8.GetBytes(replacement)));
    }

    private (string, byte[]) SwapKey(byte[] original)
    {
        var keys = Tokens(original).Where(t => !t.IsValue).ToList();
        var token = Pick(keys);
        var replacement = Pick(new[] { "\"template\"", "\"children\"", "\"components\"", "\"type\"", "\"ref\"", "\"id\"", "\"Friction\"", "\"Size\"" });
        return ($"key at byte {token.Start} became {replacement}", Splice(original, token.Start, token.End, Encoding.UTF8.GetBytes(replacement)));
    }

    /// <summary>Adds an entry at the start of a random list under <paramref name="key"/>; a file without one is flipped instead.</summary>
    private (string, byte[]) Insert(byte[] original, string key, string entry)
    {
        var lists = ListStarts(original, key);
        if (lists.Count == 0) return FlipBytes(original);
        int at = Pick(lists);
        return ($"{entry} added to the {key} list at byte {at}", Splice(original, at, at, Encoding.UTF8.GetBytes(entry + ", ")));
    }

    private (string, byte[]) Grow(byte[] original)
    {
        var (key, entry) = Pick(new[] { ("children", "{}"), ("children", "{ \"template\": \"LevelObjects/Star\" }"), ("components", "{ \"type\": \"BoxCollider2D\" }"),
                                        ("finishParticles", "null"), ("soundAudioClipArray", "{ \"sound\": \"Click\" }") });
        var lists = ListStarts(original, key);
        if (lists.Count == 0) return FlipBytes(original);
        int count = Pick(new[] { 2, 65, 100, 3_400, 10_001, 120_000 });
        int at = Pick(lists);
        var added = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(entry + ", ", count)));
        return ($"{count} x {entry} added to the {key} list at byte {at}", Splice(original, at, at, added));
    }

    /// <summary>The first object of a random "children" list, copied many times beside itself.</summary>
    private (string, byte[]) CopyChild(byte[] original)
    {
        var children = FirstEntries(original, "children");
        if (children.Count == 0) return FlipBytes(original);
        var (start, end) = Pick(children);
        int count = Pick(new[] { 100, 300, 1_000, 3_000 });
        var copy = original[start..end];
        var added = new List<byte>((copy.Length + 2) * count);
        for (int i = 0; i < count; i++) added.AddRange([(byte)',', (byte)' ', .. copy]);
        return ($"the object at byte {start} copied {count} more times", Splice(original, end, end, [.. added]));
    }

    /// <summary>A random "points" list replaced by a ground outline of many corners: a flat bottom under a jagged top.</summary>
    private (string, byte[]) LongOutline(byte[] original)
    {
        var lists = Values(original, "points");
        if (lists.Count == 0) return FlipBytes(original);
        var (start, end) = Pick(lists);
        int count = Pick(new[] { 500, 2_000, 10_000, 50_000 });
        var outline = new StringBuilder("[[-14, -8], [18, -8]");
        for (int i = 0; i < count - 2; i++)
        {
            float x = 18f - 32f * i / (count - 3);
            outline.Append(System.Globalization.CultureInfo.InvariantCulture, $", [{x:0.#####}, {(i % 2 == 0 ? 0 : 0.3)}]");
        }
        outline.Append(']');
        return ($"the points list at byte {start} became an outline of {count} corners", Splice(original, start, end, Encoding.UTF8.GetBytes(outline.ToString())));
    }

    private (string, byte[]) BreakText(byte[] original)
    {
        var texts = Tokens(original).Where(t => original[t.Start] == (byte)'"').ToList();
        var token = Pick(texts);
        int at = token.Start + 1 + _random.Next(Math.Max(1, token.End - token.Start - 2));
        return ($"invalid UTF-8 in the text at byte {token.Start}", Splice(original, at, at, [0xC3, 0x28, 0xFF]));
    }

    private static byte[] Splice(byte[] original, int start, int end, byte[] insert) => [.. original[..start], .. insert, .. original[end..]];

    private readonly record struct Token(int Start, int End, bool IsValue, bool IsNumber = false);

    /// <summary>The values and keys of a file, by byte span (for a string with its quotes).</summary>
    private static List<Token> Tokens(byte[] json)
    {
        var tokens = new List<Token>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            int start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName: tokens.Add(new Token(start, (int)reader.BytesConsumed, false)); break;
                case JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null:
                    tokens.Add(new Token(start, (int)reader.BytesConsumed, true, reader.TokenType == JsonTokenType.Number));
                    break;
            }
        }
        return tokens;
    }

    /// <summary>Byte offsets just inside the '[' of every list under the key.</summary>
    private static List<int> ListStarts(byte[] json, string key)
    {
        var starts = new List<int>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        bool afterKey = false;
        while (reader.Read())
        {
            if (afterKey && reader.TokenType == JsonTokenType.StartArray) starts.Add((int)reader.TokenStartIndex + 1);
            afterKey = reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(key);
        }
        return starts;
    }

    /// <summary>Byte spans of the first entry of every list under the key, where that entry is an object.</summary>
    private static List<(int Start, int End)> FirstEntries(byte[] json, string key)
    {
        var spans = new List<(int, int)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        bool afterKey = false, atListStart = false;
        while (reader.Read())
        {
            if (atListStart && reader.TokenType == JsonTokenType.StartObject)
            {
                int start = (int)reader.TokenStartIndex;
                var copy = reader;
                copy.Skip();
                spans.Add((start, (int)copy.BytesConsumed));
            }
            atListStart = afterKey && reader.TokenType == JsonTokenType.StartArray;
            afterKey = reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(key);
        }
        return spans;
    }

    /// <summary>Byte spans of the whole value of every occurrence of the key.</summary>
    private static List<(int Start, int End)> Values(byte[] json, string key)
    {
        var spans = new List<(int, int)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(key)) continue;
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            reader.Skip();
            spans.Add((start, (int)reader.BytesConsumed));
        }
        return spans;
    }
}
