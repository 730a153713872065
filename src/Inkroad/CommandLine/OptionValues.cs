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
}
