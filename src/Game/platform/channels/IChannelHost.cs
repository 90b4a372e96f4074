namespace Quorvane.Platform;

/// <summary>
/// The store build's host: called by method name with one text argument, it answers at once with a text
/// ("" for none) and may later send messages back by method name with one text argument.
/// </summary>
public interface IChannelHost
{
    string Call(string method, string argument = "");

    /// <summary>Where the host's messages go; they must arrive on the main thread.</summary>
    void Listen(Action<string, string> onMessage);
}
