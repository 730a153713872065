using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Keys to 32-bit ints and floats, kept by kind: reading an int key as a float gives the default,
/// as platform preference stores do. Setters change memory only; <see cref="Save"/> writes the file,
/// atomically. A file that cannot be read is kept aside and the store starts from defaults; neither
/// that nor a failed save ever throws, both are logged.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Logger _log;

    public PreferenceStore(string filePath, Logger log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    internal PreferenceStore(string filePath, Logger log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Load(time);
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var value) ? value : defaultValue;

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

    public void Save()
    {
        try
        {
            AtomicFile.Replace(FilePath, PreferenceFileFormat.Write(_ints, _floats));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to {FilePath} ({e.Message}).");
        }
    }

    private void Load(TimeProvider time)
    {
        AtomicFile.DeleteLeftovers(FilePath);
        if (!File.Exists(FilePath)) return;

        string? problem;
        try
        {
            if (PreferenceFileFormat.TryRead(File.ReadAllBytes(FilePath), _ints, _floats, out problem)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be opened: {e.Message}";
        }

        DeleteAll();
        var unread = $"Preference file {FilePath} could not be read ({problem}); starting from defaults.";
        try
        {
            _log.Warning($"{unread} The bad file was kept as {BadFileAside.Keep(FilePath, time.GetUtcNow())}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{unread} The bad file could not be moved aside ({e.Message}) and will be replaced at the next save.");
        }
    }
}
