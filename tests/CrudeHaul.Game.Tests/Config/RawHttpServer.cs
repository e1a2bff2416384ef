using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CrudeHaul.Game.Tests.Config;

/// <summary>
/// A loopback server that answers every request with fixed raw bytes, then either closes or holds
/// the connection open without another byte (a stalled server). It stops when disposed, and on its
/// own after a few seconds in any case.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(10));
    private readonly byte[] _answer;
    private readonly bool _stall;

    public RawHttpServer(string answer, bool stallAfterwards = false)
    {
        _answer = Encoding.UTF8.GetBytes(answer);
        _stall = stallAfterwards;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>An answer with a body and its length.</summary>
    public static string Ok(string body, string? bodyPrefix = null) =>
        $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount((bodyPrefix ?? "") + body)}\r\nConnection: close\r\n\r\n{bodyPrefix}{body}";

    private async Task Serve()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Answer(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                await stream.WriteAsync(_answer, _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (_stall) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
