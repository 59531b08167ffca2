using System.Text;

namespace Tressory.Engine.Net;

public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No whole answer arrived: no route, a time-out, a cut-off body.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be used.</summary>
    DataProcessingError,
}

/// <summary>
/// One HTTP exchange, run on a worker and polled from the main thread. It always ends: a server that falls silent counts
/// as a connection error. Error texts never quote the address, which may hold a key.
/// </summary>
public class WebRequest(string url, string method = "GET") : IWaitable, IDisposable
{
    private const int ChunkSize = 64 * 1024;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource abort = new();
    private volatile WebResult result;

    /// <summary>How long a server may stay silent before the request fails.</summary>
    public static TimeSpan StallLimit { get; set; } = TimeSpan.FromSeconds(30);

    public string Url => url;

    public Dictionary<string, string> Headers { get; } = [];

    public HttpContent? Body { get; init; }

    /// <summary>A limit for the whole exchange; 0 for none.</summary>
    public float TimeoutSeconds { get; init; }

    public WebResult Result => result;

    public bool IsDone => result != WebResult.InProgress;

    public string? Error { get; private set; }

    /// <summary>The HTTP status, or 0 before any answer.</summary>
    public long ResponseCode { get; private set; }

    public Dictionary<string, string> ResponseHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public float DownloadProgress { get; private set; }

    public byte[] Data { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Data);

    public virtual WebRequest Send()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
            Finish(WebResult.ConnectionError, "Malformed URL");
        else
            Task.Run(() => Exchange(address));
        return this;
    }

    /// <summary>Aborts the exchange if it is still under way.</summary>
    public void Dispose() => abort.Cancel();

    /// <summary>Takes in the body of a successful answer, on the worker.</summary>
    /// <exception cref="InvalidDataException">The body is of no use.</exception>
    protected virtual Task Receive(Func<Stream, Task> copyTo, CancellationToken aborted) => Keep(copyTo);

    protected void Finish(WebResult outcome, string? error = null)
    {
        Error = error;
        if (outcome == WebResult.Success)
            DownloadProgress = 1;
        result = outcome;
    }

    private async Task Keep(Func<Stream, Task> copyTo)
    {
        using var memory = new MemoryStream();
        await copyTo(memory);
        Data = memory.ToArray();
    }

    private async Task Exchange(Uri address)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        if (TimeoutSeconds > 0)
            deadline.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        stall.CancelAfter(StallLimit);
        try
        {
            using HttpRequestMessage request = Compose(address);
            using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stall.Token);
            ResponseCode = (long)response.StatusCode;
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
                ResponseHeaders[name] = string.Join(", ", values);

            Task CopyTo(Stream target) => CopyBody(response.Content, target, stall);
            if (response.IsSuccessStatusCode)
            {
                await Receive(CopyTo, abort.Token);
                Finish(WebResult.Success);
            }
            else
            {
                await Keep(CopyTo);
                Finish(WebResult.ProtocolError, $"HTTP/{response.Version} {ResponseCode} {response.ReasonPhrase}");
            }
        }
        catch (OperationCanceledException)
        {
            Finish(WebResult.ConnectionError, abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (Exception failure)
        {
            bool lost = failure is HttpRequestException or HttpIOException || failure.InnerException is System.Net.Sockets.SocketException;
            Finish(lost ? WebResult.ConnectionError : WebResult.DataProcessingError, failure.Message);
        }
    }

    private HttpRequestMessage Compose(Uri address)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), address) { Content = Body };
        foreach (var (name, value) in Headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.Remove(name);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private async Task CopyBody(HttpContent content, Stream target, CancellationTokenSource stall)
    {
        long expected = content.Headers.ContentLength ?? 0;
        long received = 0;
        byte[] chunk = new byte[ChunkSize];
        using Stream source = await content.ReadAsStreamAsync(stall.Token);
        while (await source.ReadAsync(chunk, stall.Token) is > 0 and int count)
        {
            target.Write(chunk, 0, count);
            received += count;
            DownloadProgress = expected > 0 ? (float)received / expected : 0;
            stall.CancelAfter(StallLimit);
        }
    }
}
