namespace Quorvane.Progression;

/// <summary>The backend's stored copy of the player record; the backend client implements it.</summary>
public interface IPlayerDataBackend
{
    /// <summary>
    /// Answers (0, record JSON) when a copy is stored, (1, "") when none is (at once for an empty uid),
    /// any other code on a network or backend failure.
    /// </summary>
    void DownLoadPlayerdata(string uid, Action<int, string> callback);
}
