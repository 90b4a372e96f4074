namespace Engine.Storage;

/// <summary>The game's settings store. The host sets <see cref="Store"/>; tests give it a memory store.</summary>
public static class Settings
{
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Values the store took out of use, oldest first; empty for a store that keeps none.</summary>
    public static IReadOnlyList<SetAsideValue> SetAside => (Store as ISettingsRecovery)?.SetAside ?? [];

    /// <summary>Takes a value out of use without losing it (<see cref="ISettingsRecovery.SetAsideKey"/>).</summary>
    public static void SetAsideKey(string key, string reason)
    {
        if (Store is ISettingsRecovery recovery) recovery.SetAsideKey(key, reason);
    }
}
