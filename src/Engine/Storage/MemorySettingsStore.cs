namespace Engine.Storage;

/// <summary>Settings kept in memory only; the base of the file store and the store of tests.</summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, SettingValue> Values = new(StringComparer.Ordinal);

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
    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, "", value));

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Changed();
    }

    /// <summary>Called after every change.</summary>
    protected virtual void Changed() { }
}

public enum SettingKind { String, Int, Float }

public readonly record struct SettingValue(SettingKind Kind, string Text, double Number);
