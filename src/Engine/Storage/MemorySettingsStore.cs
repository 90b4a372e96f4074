using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>Settings kept in memory only; the base of the file store and the store of tests.</summary>
public class MemorySettingsStore : ISettingsStore, ISettingsRecovery
{
    /// <summary>Kept in ordinal key order, which is also the order a file store writes them in.</summary>
    protected readonly SortedDictionary<string, SettingValue> Values = new(StringComparer.Ordinal);

    protected readonly List<SetAsideValue> SetAsideValues = new();

    public event Action<string>? WriteFailed;

    public IReadOnlyList<SetAsideValue> SetAside => SetAsideValues;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? (float)v.Number : defaultValue;

    public void SetString(string key, string value) => Set(key, new SettingValue(SettingKind.String, value ?? "", 0));
    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, "", value));

    /// <summary>NaN and infinities are refused with a log line: the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warn($"setting '{key}' not changed: {value} is not a finite number");
            return;
        }
        Set(key, new SettingValue(SettingKind.Float, "", value));
    }

    public void SetAsideKey(string key, string reason)
    {
        if (!Values.Remove(key, out var value)) return;
        SetAsideValues.Add(new SetAsideValue(key, reason, DateTime.UtcNow, SettingsFileFormat.EntryJson(value)));
        Log.Warn($"setting '{key}' set aside: {reason}");
        Changed();
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value && !HasUnwrittenChanges) return;
        Values[key] = value;
        Changed();
    }

    /// <summary>Called after every change.</summary>
    protected virtual void Changed() { }

    /// <summary>True while the last write failed, so that setting an unchanged value writes again.</summary>
    protected virtual bool HasUnwrittenChanges => false;

    protected void ReportWriteFailure(string reason) => WriteFailed?.Invoke(reason);
}

public enum SettingKind { String, Int, Float }

public readonly record struct SettingValue(SettingKind Kind, string Text, double Number);
