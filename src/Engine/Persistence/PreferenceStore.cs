using System.Globalization;
using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Keys to 32-bit ints and floats, kept by kind: reading an int key as a float gives the default,
/// as platform preference stores do. Setters change memory only; <see cref="Save"/> writes the file,
/// atomically. A file that cannot be read whole (or is over 4 MB, or is not a regular file) is kept
/// aside; the keys it holds that can be read are kept, and the store starts from them. Neither that
/// nor a failed save ever throws, both are logged.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Far above what the game writes; a bigger file would cost seconds and gigabytes to read.</summary>
    private const int MaxFileMegabytes = 4;
    private const string FolderInTheWay = "there is a folder where the file should be";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedNotFinite = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly PreferenceFileWriter _writer = new();
    private readonly AtomicFile _file;

    public PreferenceStore(string filePath, Logger log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    internal PreferenceStore(string filePath, Logger log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _file = new AtomicFile(FilePath);
        _log = log;
        Load(time);
    }

    public string FilePath { get; }

    /// <summary>Why the last save failed, or null while saving works; a folder in the file's place counts from the start.</summary>
    public string? SaveProblem { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>
    /// For settings, which no reader can use as NaN or infinity: such a stored value reads as absent,
    /// with one warning per key. The value itself stays as stored.
    /// </summary>
    public float GetFiniteFloat(string key, float defaultValue)
    {
        float value = GetFloat(key, defaultValue);
        if (float.IsFinite(value)) return value;
        if (_warnedNotFinite.Add(key))
            _log.Warning($"Preference \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}, not a finite number; it reads as {defaultValue.ToString(CultureInfo.InvariantCulture)}.");
        return defaultValue;
    }

    /// <summary>Sets the key as an int, replacing it if it was a float.</summary>
    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Sets the key as a float, replacing it if it was an int.</summary>
    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
    }

    /// <summary>A failure is logged when it starts or its reason changes, not once per save: a slider saves on every step.</summary>
    public void Save()
    {
        var problem = Directory.Exists(FilePath) ? FolderInTheWay : TryWrite();
        if (problem is null)
        {
            if (SaveProblem is not null) _log.Info($"Preferences are saved to {FilePath} again.");
        }
        else if (problem != SaveProblem)
        {
            _log.Error($"Preferences could not be saved to {FilePath} ({problem}).");
        }
        SaveProblem = problem;
    }

    private string? TryWrite()
    {
        try
        {
            _file.Replace(_writer.Write(_ints, _floats));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Load(TimeProvider time)
    {
        AtomicFile.DeleteLeftovers(FilePath);
        if (Directory.Exists(FilePath))
        {
            SaveProblem = FolderInTheWay;
            _log.Warning($"Preferences cannot be saved to {FilePath} ({FolderInTheWay}); progress will not be kept until it is moved away.");
            return;
        }
        if (!File.Exists(FilePath)) return;

        PreferenceFileProblem? problem;
        try
        {
            problem = PreferenceFileFormat.Read(RegularFile.ReadAll(FilePath, MaxFileMegabytes * 1024 * 1024), _ints, _floats);
            if (problem is null) return;
        }
        catch (Exception e) when (e is NotRegularFileException or FileTooLargeException)
        {
            problem = new(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new($"it could not be opened: {e.Message}");
        }

        var (text, dropped, salvaged) = problem.Value;
        if (!salvaged) DeleteAll();
        int kept = _ints.Count + _floats.Count;
        var unread = salvaged
            ? $"Preference file {FilePath} could not be read whole ({text}); kept {Keys(kept)} and dropped {dropped}."
            : $"Preference file {FilePath} could not be read ({text}); starting from defaults.";
        try
        {
            _log.Warning($"{unread} The bad file was kept as {BadFileAside.Keep(FilePath, time.GetUtcNow())}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{unread} The bad file could not be moved aside ({e.Message}) and will be replaced at the next save.");
            return;
        }
        // What was kept is in the file again at once, not only once something is next saved.
        if (kept > 0) Save();
    }

    private static string Keys(int count) => count == 1 ? "1 key" : $"{count} keys";
}
