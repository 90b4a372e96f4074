namespace Engine.Storage;

/// <summary>
/// What a settings store offers beyond keys and values: values set aside instead of lost, and a report when
/// a change could not be written (the values stay in memory and the next change writes them all).
/// </summary>
public interface ISettingsRecovery
{
    /// <summary>Raised with a short reason (for example "the disk is full") when a change was not written.</summary>
    event Action<string>? WriteFailed;

    /// <summary>Every value set aside so far, oldest first, kept across starts by stores that persist.</summary>
    IReadOnlyList<SetAsideValue> SetAside { get; }

    /// <summary>Takes a live value out of use without losing it; nothing happens for a missing key.</summary>
    void SetAsideKey(string key, string reason);
}
