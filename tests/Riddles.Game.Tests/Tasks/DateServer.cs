using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Riddles.Game.Tests.Tasks;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 that answers every request with the date header the test
/// chose (or none), after a chosen delay.
/// </summary>
public sealed class DateServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    /// <summary>The header line's value; null sends no date header.</summary>
    public volatile string? DateHeader = "Tue, 10 Mar 2026 12:00:00 GMT";
    public volatile int DelayMs;
    public int Requests;

    public DateServer()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

    /// <summary>An address on this machine where nothing listens: the connection is refused.</summary>
    public static string RefusingUrl()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return "http://127.0.0.1:" + port + "/";
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buffer, _stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                Interlocked.Increment(ref Requests);
                if (DelayMs > 0) await Task.Delay(DelayMs, _stop.Token);
                var header = DateHeader;
                string answer = "HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n"
                                + (header is null ? "" : "Date: " + header + "\r\n") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), _stop.Token);
            }
            catch
            {
                // The client gave up (a timeout) or the server is stopping.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
