/*
 * Sends one request to the configuration service and keeps the host name from the answer, within a
 * time limit. The constructor enters Running and starts two routines: one sends the request and
 * reads the answer, the other watches the deadline. They share State, and whichever takes it out
 * of Running first decides the outcome; the other then stops or ignores what it got. An instance
 * makes a single request, so a fresh answer needs a new instance.
 */
using System.Text.Json;
using Tressory.Engine.Net;

namespace OrvelCore.AssetBundles;

public enum HostProviderState { Unknown, Running, Complete, Error }

/// <summary>Asks the configuration service which host serves this app's bundles. Answers, and failures, hold for a short while.</summary>
public sealed class HostedAssetBundleHostProvider : WaitObject
{
    public const string AppInfoAppVersionKey = "AppVersion";
    public const string AppInfoLocaleKey = "Locale";
    public const string AppInfoPlatformKey = "Platform";
    public const string AppInfoBundleIdKey = "BundleId";
    public const string AppProductLineKey = "ProductLine";

    private const string Tag = "[HostedAssetBundleHostProvider]";
    private const int TimeoutSeconds = 30;
    private const int AnswerLifeSeconds = 15;

    public HostedAssetBundleHostProvider(Component runner, string? url)
    {
        // Comes first because it sets ExpiresAt, which the watching routine receives as its
        // deadline, and because both routines act only while the state is Running.
        Enter(HostProviderState.Running);
        runner.StartRoutine(Request(url));
        runner.StartRoutine(WatchTimeout(ExpiresAt));
    }

    /// <summary>Fills in the request's parameters.</summary>
    public static Action<Dictionary<string, string>?>? CollectAppInfo { get; set; }

    public HostProviderState State { get; private set; }

    public DateTime ExpiresAt { get; private set; }

    public string? HostName { get; private set; }

    /// <summary>
    /// The two states form one pattern, so the time test applies to both. A running request is not
    /// expired, even past its deadline.
    /// </summary>
    public bool HasExpiredData => State is HostProviderState.Complete or HostProviderState.Error && ExpiresAt < Time.UtcNow;

    public override bool keepWaiting => State == HostProviderState.Running;

    /// <summary>
    /// One time serves two purposes: while Running it is the request's deadline, 30 seconds on, and
    /// afterwards the end of the answer's life, 15 seconds on. An answer that arrives after 10
    /// seconds therefore expires 25 seconds after the start.
    /// </summary>
    public static DateTime GetExpiresAt(HostProviderState state) => state switch
    {
        HostProviderState.Running => Time.UtcNow.AddSeconds(TimeoutSeconds),
        HostProviderState.Complete or HostProviderState.Error => Time.UtcNow.AddSeconds(AnswerLifeSeconds),
        _ => default,
    };

    /// <summary>
    /// Keys that CollectAppInfo leaves out give empty values, while productLine is added only if it
    /// has text. With just a locale of en, the query is
    /// "appVersion=&amp;locale=en&amp;platform=&amp;bundleId=". No server address gives null, which
    /// Request turns into a failure.
    /// </summary>
    public static string? GetRequestUrl(string? serverUrl)
    {
        if (string.IsNullOrEmpty(serverUrl))
            return null;

        Dictionary<string, string> info = [];
        CollectAppInfo?.Invoke(info);
        string? Value(string key) => info.GetValueOrDefault(key);
        string url = $"{serverUrl.TrimEnd('/')}/config/hab?appVersion={Value(AppInfoAppVersionKey)}&locale={Value(AppInfoLocaleKey)}"
            + $"&platform={Value(AppInfoPlatformKey)}&bundleId={Value(AppInfoBundleIdKey)}";
        return Value(AppProductLineKey) is { Length: > 0 } productLine ? $"{url}&productLine={productLine}" : url;
    }

    /// <summary>
    /// Sets State without Enter, so ExpiresAt stays at the request's deadline. After a timeout that
    /// has already passed, and the data counts as expired at once. Does nothing once the request
    /// has ended.
    /// </summary>
    public void Cancel()
    {
        if (!keepWaiting)
            return;
        Log.Warning($"{Tag} Cancelled state set");
        State = HostProviderState.Error;
    }

    private IEnumerator WatchTimeout(DateTime deadline)
    {
        while (keepWaiting)
        {
            if (Time.UtcNow > deadline)
            {
                Log.Warning($"{Tag} Cancelling due to timeout...");
                Cancel();
            }

            yield return null;
        }
    }

    private IEnumerator Request(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Fail("Url is empty.");
            yield break;
        }

        Log.Info($"{Tag} Sending request: url = {url}");
        using var request = new WebRequest(url);
        yield return request.Send();
        // The wait may have been cancelled during the send. A late answer must not replace the
        // Error that waiters have already acted on.
        if (!keepWaiting)
            Log.Warning($"{Tag} Operation was cancelled. Ignoring web request return.");
        else if (request.Result != WebResult.Success)
            Fail($"Request failed: status = {request.ResponseCode}, error='{request.Error}'");
        else
            ReadAnswer(request.Text);
    }

    private void ReadAnswer(string body)
    {
        try
        {
            // Valid JSON without hab or host still completes, with an empty name that makes
            // HostedAssetBundleAdaptor use its default host. Only text that does not parse ends in
            // Error.
            HostName = JsonSerializer.Deserialize<Response>(body)?.hab?.host ?? "";
            Log.Info($"{Tag} Request complete: hostname = {HostName} (rawdata = {body})");
            Enter(HostProviderState.Complete);
        }
        catch (JsonException)
        {
            Fail($"Request response parsing failed: data = {body}");
        }
    }

    private void Fail(string reason)
    {
        Enter(HostProviderState.Error);
        Log.Warning($"{Tag} {reason}");
    }

    private void Enter(HostProviderState state) => (State, ExpiresAt) = (state, GetExpiresAt(state));

    /// <summary>
    /// The lower-case names are the JSON keys; the serializer matches them by case unless told
    /// otherwise.
    /// </summary>
    private sealed record Response(HostedSettings? hab);

    private sealed record HostedSettings(string? host);
}
