using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tiller.Platform.Diagnostics;

namespace Tiller.Platform.Storage;

/// <summary>
/// The persistent store of ints and texts. Without a file it lives in memory only.
/// </summary>
/// <remarks>
/// The file is one JSON object with two maps, <c>{"ints": {"key": 1}, "strings": {"key": "text"}}</c>, so a
/// value keeps its kind across runs; keys are case-sensitive and a key holds one kind at a time. The file
/// is replaced as a whole through a temporary file and a rename, so a crash leaves either the old or the
/// new content. A file that cannot be loaded is moved aside and the store starts from defaults; a failed
/// write keeps the values in memory and is tried again after the next change. Neither ever throws.
/// </remarks>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly IAppLog _log;
    private readonly TimeProvider _clock;

    // Memory differs from the file.
    private bool _unsaved;

    // Something changed since the last attempt to write; a failed write waits for the next change.
    private bool _changedSinceWrite;

    // A write failed and was reported; further failures stay quiet until a write succeeds.
    private bool _writeFailing;

    // The file could be neither loaded nor moved aside: never overwrite what we could not read.
    private bool _readOnly;

    public SettingsStore(string? filePath, IAppLog log, TimeProvider? clock = null)
    {
        FilePath = filePath;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        if (filePath is not null)
        {
            Load(filePath);
        }
    }

    /// <summary>A store kept in <see cref="FileName"/> in the data directory.</summary>
    public static SettingsStore InDirectory(string dataDirectory, IAppLog log) => new(Path.Combine(dataDirectory, FileName), log);

    /// <summary>The JSON file behind the store, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while the memory holds values the file does not have yet.</summary>
    public bool HasUnsavedChanges => _unsaved;

    /// <summary>Replaces the temporary file over the target; a test may make it fail like a crash would.</summary>
    internal Action<string, string> ReplaceFile { get; set; } = static (source, target) => File.Move(source, target, overwrite: true);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        var hadText = _strings.Remove(key);
        if (hadText || !_ints.TryGetValue(key, out var old) || old != value)
        {
            _ints[key] = value;
            MarkChanged();
        }
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var hadInt = _ints.Remove(key);
        if (hadInt || !_strings.TryGetValue(key, out var old) || old != value)
        {
            _strings[key] = value;
            MarkChanged();
        }
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Writes the store if anything changed since the last write; called once per frame.</summary>
    public void FlushIfChanged()
    {
        if (_changedSinceWrite)
        {
            Flush();
        }
    }

    /// <summary>Writes the store now, if it has a file. A failure is logged, never thrown.</summary>
    public void Flush()
    {
        _changedSinceWrite = false;
        if (FilePath is null)
        {
            _unsaved = false;
            return;
        }

        if (_readOnly)
        {
            return;
        }

        if (TryWrite(FilePath, out var error))
        {
            _unsaved = false;
            _writeFailing = false;
        }
        else if (!_writeFailing)
        {
            _writeFailing = true;
            _log.Warning($"Settings could not be written to {FilePath}; they are kept in memory and written after the next change: {error}");
        }
    }

    private void MarkChanged()
    {
        _unsaved = true;
        _changedSinceWrite = true;
    }

    private void Load(string path)
    {
        string? problem;
        try
        {
            if (!File.Exists(path))
            {
                return;
            }

            problem = Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return;
        }

        _ints.Clear();
        _strings.Clear();
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            _log.Warning($"Settings file {path} could not be read ({problem}); moved to {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            _log.Warning($"Settings file {path} could not be read ({problem}) nor moved aside ({e.Message}); starting from defaults and leaving the file untouched.");
        }
    }

    // Fills the maps from the file's bytes; returns why the content is unusable, or null.
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "the content is not a JSON object";
            }

            foreach (var property in root.EnumerateObject())
            {
                var problem = property.Name switch
                {
                    IntsProperty => ReadInts(property.Value),
                    StringsProperty => ReadStrings(property.Value),
                    _ => null, // unknown sections are ignored
                };
                if (problem is not null)
                {
                    return problem;
                }
            }

            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private string? ReadInts(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{IntsProperty}\" is not an object";
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return $"\"{entry.Name}\" is not a 32-bit int";
            }

            _strings.Remove(entry.Name);
            _ints[entry.Name] = value;
        }

        return null;
    }

    private string? ReadStrings(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{StringsProperty}\" is not an object";
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"\"{entry.Name}\" is not a text";
            }

            _ints.Remove(entry.Name);
            _strings[entry.Name] = entry.Value.GetString()!;
        }

        return null;
    }

    private bool TryWrite(string path, out string error)
    {
        var temporary = path + ".tmp";
        try
        {
            var content = Serialize();
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            ReplaceFile(temporary, path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A stray temporary file is harmless: the next write replaces it.
            }

            return false;
        }
    }

    private ArrayBufferWriter<byte> Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsProperty);
        foreach (var key in SortedKeys(_ints.Keys))
        {
            writer.WriteNumber(key, _ints[key]);
        }

        writer.WriteEndObject();
        writer.WriteStartObject(StringsProperty);
        foreach (var key in SortedKeys(_strings.Keys))
        {
            writer.WriteString(key, _strings[key]);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        return buffer;
    }

    // A stable order keeps the file readable and comparable between runs.
    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
