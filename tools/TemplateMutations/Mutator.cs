/*
 * Turns intact template files into damaged copies, one per call to Next. Next draws a file and a
 * kind of damage, and the method for that kind works out where to cut, flip or insert. Two scans
 * with a JSON reader supply the byte offsets, so the originals must parse; the edits themselves
 * work on raw bytes and may leave broken JSON. The source arrays are never written to, which lets
 * one set of files serve the whole run.
 */
using System.Text;
using System.Text.Json;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>One damaged file: which one, how it was damaged, and its bytes.</summary>
internal sealed record Mutation(string ResourcePath, string Kind, string Description, byte[] Bytes);

/// <summary>
/// Damages template files the ways a fuzzer or a careless edit would: flipped bytes, a cut-off end,
/// a value of another kind, an added template or component, a list grown past reason, a text that
/// is not UTF-8. The same seed gives the same cases.
/// </summary>
internal sealed class Mutator(IReadOnlyDictionary<string, byte[]> files, int seed)
{
    /// <summary>
    /// Apart from "key swap", which the default arm of the switch in Next handles, each name must
    /// match an arm there exactly; an unmatched name would silently run SwapKey.
    /// </summary>
    private static readonly string[] Kinds = ["byte flip", "truncation", "kind swap", "added template", "added component", "grown list", "invalid UTF-8", "key swap"];

    /// <summary>
    /// Raw JSON text, spliced in as it stands, so a string carries its own quotes.
    /// </summary>
    private static readonly string[] Replacements =
    [
        "\"x\"", "\"\"", "-1", "0", "-1e30", "1e30", "1e39", "3.5", "-0.0001", "null", "true", "[]", "{}", "[1, 2]", "[2, -1e6]",
        "[1, 2, 3, 4, 5]", "\"#ZZZZZZ\"", "\"#FF000080\"", "{ \"ref\": \"car\" }", "{ \"ref\": \"line\" }", "{ \"asset\": \"ground\" }",
        "{ \"asset\": \"nothing\" }", "{ \"template\": \"Levels/Stage1/1-1\" }", "{ \"template\": \"Drawing/Line\" }", "[null, null]",
        "\"Levels/Stage1/1-1\"", "\"../../etc/passwd\"", "\"Click\"", "\"Finish\"", "2147483648", "-2147483649",
    ];

    /// <summary>
    /// The level itself is in this list, so an entry added to Levels/Stage1/1-1 can name the very
    /// file that holds it.
    /// </summary>
    private static readonly string[] Templates = ["Levels/Stage1/1-1", "Vehicles/Car", "Drawing/Line", "LevelObjects/Star", "GameAssets"];

    // Managers that must be one per scene are left out: a second one is another piece of work.
    private static readonly string[] ComponentTypes =
    [
        "Rigidbody2D", "BoxCollider2D", "CircleCollider2D", "EdgeCollider2D", "PolygonCollider2D", "WheelJoint2D", "SpriteRenderer",
        "ParticleSystem", "LineRenderer", "AudioSource", "FinishPoint", "Star", "CheckGameOver", "LineSystem", "ExhaustParticle",
        "GameAssets", "NitroBoostSkill", "BalloonSkill", "SceneLoaderManager", "Nonsense",
    ];

    /// <summary>
    /// Every choice draws from this one generator, and kinds differ in how many draws they use, so
    /// a case can be repeated only by running those before it with the same seed.
    /// </summary>
    private readonly Random _random = new(seed);
    /// <summary>
    /// Sorted so that a seeded index picks the same path whatever order the dictionary lists its
    /// keys in.
    /// </summary>
    private readonly string[] _paths = [.. files.Keys.Order(StringComparer.Ordinal)];

    public Mutation Next()
    {
        // The level is where most content lives, so most cases damage it.
        var path = _random.Next(3) == 0 ? _paths[_random.Next(_paths.Length)] : "Levels/Stage1/1-1";
        // Keys are paths without extension, with forward slashes; the lookup throws if
        // Levels/Stage1/1-1 is not among them.
        var original = files[path];
        var kind = Kinds[_random.Next(Kinds.Length)];
        var (description, bytes) = kind switch
        {
            "byte flip" => FlipBytes(original),
            "truncation" => Truncate(original),
            "kind swap" => SwapValue(original),
            "added template" => Insert(original, "children", $$"""{ "template": "{{Pick(Templates)}}" }"""),
            "added component" => Insert(original, "components", $$"""{ "type": "{{Pick(ComponentTypes)}}" }"""),
            "grown list" => Grow(original),
            "invalid UTF-8" => BreakText(original),
            _ => SwapKey(original),
        };
        return new Mutation(path, kind, description, bytes);
    }

    /// <summary>
    /// The list must not be empty: Next(0) returns 0 and the indexer then throws.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private (string, byte[]) FlipBytes(byte[] original)
    {
        var bytes = (byte[])original.Clone();
        int count = 1 + _random.Next(4);
        var places = new List<int>();
        for (int i = 0; i < count; i++)
        {
            int at = _random.Next(bytes.Length);
            // Toggles a single bit, so 0x22 with bit 0 becomes 0x23. Places may repeat, and the
            // same bit drawn twice is restored.
            bytes[at] ^= (byte)(1 << _random.Next(8));
            places.Add(at);
        }
        return ($"bytes {string.Join(", ", places)} flipped", bytes);
    }

    private (string, byte[]) Truncate(byte[] original)
    {
        // The upper bound is exclusive, so a file with content loses at least its last byte and
        // may end up empty.
        int length = _random.Next(original.Length);
        return ($"cut to {length} bytes", original[..length]);
    }

    private (string, byte[]) SwapValue(byte[] original)
    {
        var values = Tokens(original).Where(t => t.IsValue).ToList();
        var token = Pick(values);
        var replacement = Pick(Replacements);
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
        // The mutation keeps the kind that was drawn even when the bytes are flipped instead; only
        // the description shows it.
        if (lists.Count == 0) return FlipBytes(original);
        int at = Pick(lists);
        // Passing the same offset twice removes nothing. The comma separates the entry from the
        // old first item; in an empty list it stays behind as a trailing comma.
        return ($"{entry} added to the {key} list at byte {at}", Splice(original, at, at, Encoding.UTF8.GetBytes(entry + ", ")));
    }

    private (string, byte[]) Grow(byte[] original)
    {
        // Key and entry are drawn as a pair, so that the repeated entry goes with the list it is
        // put into.
        var (key, entry) = Pick(new[] { ("children", "{}"), ("children", "{ \"template\": \"LevelObjects/Star\" }"), ("components", "{ \"type\": \"BoxCollider2D\" }"),
                                        ("finishParticles", "null"), ("soundAudioClipArray", "{ \"sound\": \"Click\" }") });
        var lists = ListStarts(original, key);
        if (lists.Count == 0) return FlipBytes(original);
        int count = Pick(new[] { 2, 65, 100, 3_400, 10_001, 120_000 });
        int at = Pick(lists);
        // The text is built in full in memory: 120,000 times "{}, " makes 480,000 bytes.
        var added = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(entry + ", ", count)));
        return ($"{count} x {entry} added to the {key} list at byte {at}", Splice(original, at, at, added));
    }

    private (string, byte[]) BreakText(byte[] original)
    {
        // Testing the first byte for a quote takes in keys as well as string values.
        var texts = Tokens(original).Where(t => original[t.Start] == (byte)'"').ToList();
        var token = Pick(texts);
        // For a string value the quotes are left outside: "Star" at bytes 10 to 16 gives an offset
        // from 11 to 14. Max covers the empty string, where the bytes go just before the closing
        // quote.
        int at = token.Start + 1 + _random.Next(Math.Max(1, token.End - token.Start - 2));
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF never occurs in
        // UTF-8.
        return ($"invalid UTF-8 in the text at byte {token.Start}", Splice(original, at, at, [0xC3, 0x28, 0xFF]));
    }

    private static byte[] Splice(byte[] original, int start, int end, byte[] insert) => [.. original[..start], .. insert, .. original[end..]];

    /// <summary>
    /// End is exclusive: the string value "Star" starting at byte 10 has End 16.
    /// </summary>
    private readonly record struct Token(int Start, int End, bool IsValue);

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
                // Objects and lists get no token of their own, so a value swap replaces a single
                // leaf and never a whole subtree.
                case JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null:
                    tokens.Add(new Token(start, (int)reader.BytesConsumed, true));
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
            // Tested before the flag is updated, so only a list directly after the key counts, not
            // one nested inside it. In {"children":[ the bracket is byte 12 and the offset stored
            // is 13.
            if (afterKey && reader.TokenType == JsonTokenType.StartArray) starts.Add((int)reader.TokenStartIndex + 1);
            afterKey = reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(key);
        }
        return starts;
    }
}
