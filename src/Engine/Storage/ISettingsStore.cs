namespace Engine.Storage;

/// <summary>A key-value store of strings, integers and floats that outlives the process.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
}
