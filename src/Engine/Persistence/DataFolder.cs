namespace Inkroad.Engine.Persistence;

/// <summary>Where everything the game writes lives: preferences, log, screenshots.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "INKROAD_DATA_DIR";

    /// <summary>
    /// The command-line path if given, else INKROAD_DATA_DIR, else $XDG_DATA_HOME/inkroad, else
    /// ~/.local/share/inkroad; made absolute and created. Throws if the folder cannot be created, and
    /// <see cref="NoDataFolderException"/> when the environment names none (no home folder that exists).
    /// </summary>
    public static string Resolve(string? commandLinePath) =>
        Resolve(commandLinePath, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? commandLinePath, Func<string, string?> environment, string homeFolder)
    {
        var folder = Path.GetFullPath(Choose(commandLinePath, environment, homeFolder));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Choose(string? commandLinePath, Func<string, string?> environment, string homeFolder)
    {
        if (!string.IsNullOrEmpty(commandLinePath)) return commandLinePath;

        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen)) return chosen;

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, "inkroad");

        // A home that is not there would leave a relative path, so the folder would follow the working directory.
        if (!Path.IsPathFullyQualified(homeFolder) || !Directory.Exists(homeFolder))
            throw new NoDataFolderException(
                $"no data folder: the home folder {(homeFolder.Length == 0 ? "is not set" : $"{homeFolder} does not exist")} and XDG_DATA_HOME is not set; pass --data-dir PATH");
        return Path.Combine(homeFolder, ".local", "share", "inkroad");
    }
}

/// <summary>The environment names no place for the data folder; the message says what to pass instead.</summary>
public sealed class NoDataFolderException(string message) : Exception(message);
