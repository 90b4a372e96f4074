/*
 * Forwards the menus' backend calls to whatever client HttpManager.Client() returns at that
 * moment, going through one private property that first links the client's home refresh request to
 * Home.Refresh.
 */
using Quorvane.Menus;
using Quorvane.Online;

namespace Quorvane.App;

/// <summary>The backend client as the menus use it; its request to refresh the home screen reaches the main menu.</summary>
public sealed class HttpManagerForMenus : IHomeBackend
{
    private HttpManager? _wired;

    private HttpManager Client
    {
        get
        {
            var client = HttpManager.Client();
            // A client that is already linked returns here, because a second += would run
            // Home.Refresh twice for one request.
            if (_wired == client) return client;
            _wired = client;
            client.HomeRefreshRequested += Home.Refresh;
            return client;
        }
    }

    public int myRankLast
    {
        get => Client.myRankLast;
        set => Client.myRankLast = value;
    }

    public bool isNewRecord => Client.isNewRecord;

    /// <summary>
    /// The callback gets rank 0 on an error or a null reply; the error text is passed on unchanged.
    /// </summary>
    public void LoadMyRank(Action<string, int> callback) =>
        Client.LoadMyRank((error, reply) => callback(error, error.Length == 0 && reply is not null ? reply.data.myrank : 0));

    public void SaveName(string name, string uid, Action<int, string> callback) => Client.SaveName(name, uid, callback);

    public void UpLoadPlayerdata(string uid, Action<int> callback) => Client.UpLoadPlayerdata(uid, callback);

    public void ComeBackHomePanel() => Client.ComeBackHomePanel();
}
