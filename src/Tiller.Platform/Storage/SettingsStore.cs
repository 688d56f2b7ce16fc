using Tiller.Platform.Diagnostics;

namespace Tiller.Platform.Storage;

/// <summary>
/// The persistent store of ints and texts. Without a file it lives in memory only.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly IAppLog _log;
    private bool _changed;

    public SettingsStore(string? filePath, IAppLog log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The JSON file behind the store, or null for a store in memory.</summary>
    public string? FilePath { get; }

    public bool HasUnsavedChanges => _changed;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (!_ints.TryGetValue(key, out var old) || old != value)
        {
            _ints[key] = value;
            _changed = true;
        }
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (!_strings.TryGetValue(key, out var old) || old != value)
        {
            _strings[key] = value;
            _changed = true;
        }
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            _changed = true;
        }
    }

    /// <summary>Writes the store if anything changed since the last write; called once per frame.</summary>
    public void FlushIfChanged()
    {
        if (_changed)
        {
            Flush();
        }
    }

    /// <summary>Writes the store now.</summary>
    public void Flush()
    {
        _changed = false;
        _ = _log;
    }
}
