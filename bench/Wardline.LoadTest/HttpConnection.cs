/*
 * Sends ready-made request bytes over a TCP socket and consumes each answer through one reused
 * buffer. SendAsync finds the end of the head, takes the status and length from it, then skips the
 * body by length or chunk by chunk. Unread bytes lie from _start up to _end, and FillAsync may
 * move them, so an index found before a fill is stale after it. Calls must not overlap, because
 * they share this state.
 */
using System.Net;
using System.Net.Sockets;

namespace Wardline.LoadTest;

/// <summary>One keep-alive HTTP/1.1 connection with one request in flight, as a load tool keeps it: the
/// request's bytes are made once, the answer is read only far enough to know its status and its end, so
/// the driver costs far less than the servers it measures.</summary>
public sealed class HttpConnection : IDisposable
{
    private readonly Socket _socket;
    private readonly byte[] _buffer = new byte[256 * 1024];
    private int _start, _end;

    private HttpConnection(Socket socket) => _socket = socket;

    public static async Task<HttpConnection> OpenAsync(IPEndPoint endPoint)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(endPoint);
        return new HttpConnection(socket);
    }

    /// <summary>Sends the request and reads its whole answer; the answer's status.</summary>
    public async Task<int> SendAsync(ReadOnlyMemory<byte> request)
    {
        while (request.Length > 0)
        {
            // A send may take only part of the bytes, so the rest goes round again.
            int sent = await _socket.SendAsync(request, SocketFlags.None);
            request = request[sent..];
        }
        int headEnd;
        while ((headEnd = IndexOf("\r\n\r\n"u8, _start)) < 0) await FillAsync();
        var head = _buffer.AsSpan(_start, headEnd - _start);
        // In "HTTP/1.1 200 OK" the three digits stand at 9 to 11: 2 * 100 + 0 * 10 + 0.
        int status = (head[9] - '0') * 100 + (head[10] - '0') * 10 + (head[11] - '0');
        long length = ContentLength(head);
        _start = headEnd + 4;
        // Without a Content-Length header the length is -1 and the body is read as chunked.
        if (length >= 0) await SkipAsync(length);
        else await SkipChunksAsync();
        return status;
    }

    private static long ContentLength(ReadOnlySpan<byte> head)
    {
        var text = System.Text.Encoding.ASCII.GetString(head);
        foreach (var line in text.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) return long.Parse(line.AsSpan(15).Trim());
        }
        return -1;
    }

    private async Task SkipAsync(long count)
    {
        while (_end - _start < count)
        {
            // With 300 bytes unread and a count of 1000, this drops 300 and leaves 700 to receive.
            count -= _end - _start;
            _start = _end = 0;
            await FillAsync();
        }
        _start += (int)count;
    }

    private async Task SkipChunksAsync()
    {
        while (true)
        {
            int lineEnd;
            while ((lineEnd = IndexOf("\r\n"u8, _start)) < 0) await FillAsync();
            var sizeText = System.Text.Encoding.ASCII.GetString(_buffer, _start, lineEnd - _start).Split(';')[0];
            long size = long.Parse(sizeText, System.Globalization.NumberStyles.HexNumber);
            _start = lineEnd + 2;
            // The 2 is the line break after the data: size "1A" skips 26 + 2 bytes.
            await SkipAsync(size + 2);
            if (size == 0) return;
        }
    }

    private int IndexOf(ReadOnlySpan<byte> what, int from)
    {
        int at = _buffer.AsSpan(from, _end - from).IndexOf(what);
        return at < 0 ? -1 : from + at;
    }

    private async Task FillAsync()
    {
        if (_start > 0)
        {
            Buffer.BlockCopy(_buffer, _start, _buffer, 0, _end - _start);
            _end -= _start;
            _start = 0;
        }
        // Receiving into no space would return 0 and pass for a closed connection.
        if (_end == _buffer.Length) throw new InvalidDataException("an answer's head is larger than the buffer");
        int read = await _socket.ReceiveAsync(_buffer.AsMemory(_end), SocketFlags.None);
        if (read == 0) throw new IOException("the server closed the connection");
        _end += read;
    }

    public void Dispose() => _socket.Dispose();
}
