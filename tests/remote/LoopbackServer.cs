using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tressory.Testing;

/// <param name="Midway">Is awaited when half the body has been sent.</param>
/// <param name="IsCutOff">The connection is closed after half the body.</param>
public sealed record Reply(int Status, byte[] Body, Task? Midway = null, bool IsCutOff = false)
{
    public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
}

/// <summary>An HTTP server on a free port, written on a bare socket so that it can also misbehave.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();

    // A proxy named in the environment would be asked even for loopback addresses.
    static LoopbackServer() => HttpClient.DefaultProxy = new WebProxy();

    public LoopbackServer(Func<string, Reply> answer)
    {
        Answer = answer;
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        Task.Run(Accept);
    }

    public string Url { get; }

    /// <summary>Is given the path with its query.</summary>
    public Func<string, Reply> Answer { get; set; }

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
    }

    private async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync(closing.Token));
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            NetworkStream stream = client.GetStream();
            var reader = new StreamReader(stream);
            string path = (await reader.ReadLineAsync())!.Split(' ')[1];
            while (await reader.ReadLineAsync() is { Length: > 0 })
                continue;

            Requests.Enqueue(path);
            Reply reply = Answer(path);
            string head = $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\n"
                + $"Content-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            int half = reply.Body.Length / 2;
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(reply.Body.AsMemory(..half));
            await (reply.Midway ?? Task.CompletedTask).WaitAsync(closing.Token);
            if (!reply.IsCutOff)
                await stream.WriteAsync(reply.Body.AsMemory(half..));
        }
    }
}
