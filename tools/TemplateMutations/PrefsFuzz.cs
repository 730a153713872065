/*
 * Makes the damaged preference bytes for Mutator's "fuzzed prefs" cases, each with a description
 * for the case label. Damage starts from one well-formed text and picks, with equal chance, a
 * flipped bit, a cut or a prepared swap. It draws only from the caller's Random, so a seed repeats
 * the same damage.
 */
using System.Text;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>
/// A preference file of a player part way through the game, damaged one way: bytes flipped or cut,
/// a number past its kind, a key twice, a deep nesting, a control character in a key, a star count
/// out of its range.
/// </summary>
internal static class PrefsFuzz
{
    private const string Good = """
        {"ints":{"COMPLETED_STAGE_1_LEVEL_1":1,"COMPLETED_STAGE_1_LEVEL_2":1,"LevelCount":24,"SelectedLevelIndex":3,"SelectedStageIndex":1,
        "StageCount":3,"StarsForStage_1_Level_1":3,"StarsForStage_1_Level_2":2,"TutorialStatus":1,"VibrationStatus":1},
        "floats":{"MusicVolume":0.5,"Sensitivity":0.01}}
        """;

    /// <summary>
    /// Each Find must match the text of Good exactly, since a Replace that finds nothing would
    /// leave the file undamaged. The values probe number limits: 4294967296 is 2^32, too big for 32
    /// bits, and 1e400 is beyond a double.
    /// </summary>
    private static readonly (string Find, string Replace)[] Swaps =
    [
        ("\"StarsForStage_1_Level_1\":3", "\"StarsForStage_1_Level_1\":-2147483645"),
        ("\"StarsForStage_1_Level_2\":2", "\"StarsForStage_1_Level_2\":4294967296"),
        ("\"Sensitivity\":0.01", "\"Sensitivity\":1e400"),
        ("\"MusicVolume\":0.5", "\"MusicVolume\":\"NaN\""),
        ("\"LevelCount\":24", "\"LevelCount\":2147483647"),
        ("\"SelectedLevelIndex\":3", "\"SelectedLevelIndex\":-7"),
        ("\"SelectedStageIndex\":1", "\"SelectedStageIndex\":99"),
        ("\"TutorialStatus\":1", "\"TutorialStatus\":1,\"TutorialStatus\":0"),
        ("\"VibrationStatus\":1", "\"Vibration\\nStatus\":1,\"2099-01-01T00:00:00.000Z [error] FORGED\\n\":1"),
        ("\"MusicVolume\":0.5", "\"MusicVolume\":" + new string('[', 10_000) + new string(']', 10_000)),
    ];

    public static (string What, byte[] Bytes) Damage(Random random)
    {
        var good = Encoding.UTF8.GetBytes(Good);
        switch (random.Next(3))
        {
            case 0:
                var flipped = (byte[])good.Clone();
                int at = random.Next(flipped.Length);
                // The XOR changes exactly one bit, so the byte always differs: '3' (0x33) with bit
                // 0 flipped becomes '2' (0x32), which is still valid JSON.
                flipped[at] ^= (byte)(1 << random.Next(8));
                return ($"prefs.json byte {at} flipped", flipped);
            case 1:
                // The upper bound is exclusive, so at least one byte is lost, and the file may end
                // up empty.
                int length = random.Next(good.Length);
                return ($"prefs.json cut to {length} bytes", good[..length]);
            default:
                var (find, replace) = Swaps[random.Next(Swaps.Length)];
                return ($"prefs.json with {Shown(replace)}", Encoding.UTF8.GetBytes(Good.Replace(find, replace, StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Keeps labels readable: the nested-array swap alone is 20,014 characters long.
    /// </summary>
    private static string Shown(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
