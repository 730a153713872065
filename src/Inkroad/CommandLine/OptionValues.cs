using System.Globalization;

namespace Inkroad.CommandLine;

/// <summary>Reads option values, failing with a message that names the option.</summary>
public static class OptionValues
{
    public static int PositiveInt(string option, string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0) return value;
        throw new CommandLineError($"{option} expects a whole number of 1 or more, not '{text}'");
    }

    public static int PositiveInt(string option, string text, int max)
    {
        int value = PositiveInt(option, text);
        if (value <= max) return value;
        throw new CommandLineError($"{option} is at most {max}, not '{text}'");
    }

    /// <summary>A level as "stage-level", both whole numbers of 1 or more (e.g. 1-1).</summary>
    public static (int Stage, int Level) StageAndLevel(string option, string text)
    {
        var parts = text.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level > 0)
            return (stage, level);
        throw new CommandLineError($"{option} expects a level as STAGE-LEVEL, such as 1-1, not '{text}'");
    }
}
