using Quorvane.Progression;

namespace Game.Tests.Progression;

/// <summary>Answers every download at once with a fixed code and text.</summary>
internal sealed class FakeBackend : IPlayerDataBackend
{
    public int Code { get; set; } = 1;
    public string Data { get; set; } = "";
    public List<string> Requests { get; } = new();

    public void DownLoadPlayerdata(string uid, Action<int, string> callback)
    {
        Requests.Add(uid);
        callback(Code, Data);
    }
}
