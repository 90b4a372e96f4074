using Engine;
using JsonData;
using Quorvane.Core;

namespace Quorvane.Online;

/// <summary>
/// The backend client. Only the requests the run's screens make are here, and with no backend address
/// configured yet each answers as a failed connection.
/// </summary>
public sealed class HttpManager : SceneSingleton<HttpManager>
{
    public const string NetworkError = "网络连接错误";

    /// <summary>An opponent just above the packed level-and-distance <paramref name="degree"/>.</summary>
    public void LoadOpponent(float degree, Action<string, LevelRequestJson?> callback) => callback(NetworkError, null);

    /// <summary>Uploads the record of <paramref name="uid"/>: code 0 when it arrived, 1 otherwise.</summary>
    public void UpLoadPlayerdata(string uid, Action<int> callback) => callback(1);
}
