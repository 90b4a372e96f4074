using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Options;
using Quorvane.Server.Storage;

namespace Quorvane.Server.Protocol;

/// <summary>
/// The rows of each board as JSON, read from the database at most once per <see cref="ServerOptions.BoardCacheMilliseconds"/>:
/// the top of a board is the same for every player, only the player's own rank differs (and is always read fresh).
/// Per process and short-lived, so several servers may each hold a copy a moment old.
/// </summary>
public sealed class BoardCache(PlayerStore store, IOptions<ServerOptions> options)
{
    private readonly ConcurrentDictionary<int, Entry> _boards = new();

    private sealed record Entry(long ReadAt, byte[] Rows);

    /// <summary>The board's rows as a JSON array.</summary>
    public async Task<byte[]> RowsAsync(int board, CancellationToken cancel)
    {
        long now = Stopwatch.GetTimestamp();
        if (_boards.TryGetValue(board, out var entry) &&
            Stopwatch.GetElapsedTime(entry.ReadAt, now).TotalMilliseconds < options.Value.BoardCacheMilliseconds)
            return entry.Rows;
        var rows = await store.BoardAsync(board, options.Value.BoardSize, cancel);
        var buffer = new ArrayBufferWriter<byte>(256 * (rows.Count + 1));
        using (var json = new Utf8JsonWriter(buffer, Replies.WriterOptions))
        {
            json.WriteStartArray();
            for (int i = 0; i < rows.Count; i++)
                Replies.WriteRankItem(json, rows[i], board, i + 1);
            json.WriteEndArray();
        }
        byte[] bytes = buffer.WrittenSpan.ToArray();
        _boards[board] = new Entry(now, bytes);
        return bytes;
    }
}
