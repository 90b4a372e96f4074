using System.Collections.Concurrent;

namespace Engine.Art;

/// <summary>
/// Pixel arrays of atlas pages, handed back once a page is on the GPU and reused by the next page of
/// that size: drawing the pages for the first time then needs one or two of these, not one a page.
/// </summary>
internal static class PageBuffers
{
    private const int KeptPerSize = 2;
    private static readonly ConcurrentDictionary<int, ConcurrentBag<byte[]>> Free = new();

    public static byte[] Take(int length) =>
        Free.TryGetValue(length, out var bag) && bag.TryTake(out var buffer) ? buffer : new byte[length];

    public static void Return(byte[] buffer)
    {
        var bag = Free.GetOrAdd(buffer.Length, _ => new ConcurrentBag<byte[]>());
        if (bag.Count < KeptPerSize) bag.Add(buffer);
    }
}
