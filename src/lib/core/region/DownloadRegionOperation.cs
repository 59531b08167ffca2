/*
 * Finds out in one routine whether the device is in a restricted region. The constructor starts
 * Decide on the given component; it tries the device's region code first, and asks the geolocation
 * service only when that code is not restricted and a key is set. ReadAnswer turns the reply into
 * Result, Report logs and publishes it, and only then does Status become Complete and the callback
 * run. Result stays Unknown when no usable answer came, so callers have three outcomes to handle.
 * The static delegates are shared by all operations and must be set before the first one starts.
 */
using System.Text.Json;
using Tressory.Engine.Net;

namespace OrvelCore.DownloadRegion;

/// <summary>The address of the geolocation service, and the key to it.</summary>
public sealed class IpApiPrefs_Generated
{
    public static IpApiPrefs_Generated? Instance
    {
        get
        {
            var prefs = ResourceFolder.Load<IpApiPrefs_Generated>(nameof(IpApiPrefs_Generated));
            if (prefs is null)
                Log.Warning("[IpApiPrefs_Generated] Could not load the settings. Requests will have no key.");
            return prefs;
        }
    }

    public string Host { get; init; } = "";

    public string IpApiKey { get; init; } = "";
}

/// <summary>Decides whether the hosted server may be used here: by the device's region code, or else by a geolocation look-up.</summary>
public sealed class DownloadRegionOperation : WaitObject
{
    public enum OperationStatus { Unknown, Running, Complete }

    public enum DownloadRegion { Unknown, Restricted, NotRestricted }

    public const int RequestsTimeoutInSeconds = 10;
    public const string Event_DownloadRegion = "Core Download Region Operation";

    /// <summary>The service's mask for the status and the country code.</summary>
    private const int WantedFields = 16386;

    private readonly DateTime m_ExpiresAt;

    public DownloadRegionOperation(Component? runner, DateTime expiresAt, Action<DownloadRegionOperation>? onComplete)
    {
        m_ExpiresAt = expiresAt;
        // Status is set before the routine starts, because the routine may finish inside
        // StartRoutine and its Complete would then be overwritten. Without a living runner the
        // operation is Complete at once, with Result Unknown and no call to onComplete.
        Status = runner.Exists() ? OperationStatus.Running : OperationStatus.Complete;
        runner.OrNull()?.StartRoutine(Decide(onComplete));
    }

    /// <summary>Gives two upper-case letters.</summary>
    public static Func<string>? GetDeviceRegionCodeFunc { get; set; }

    /// <summary>Is given each decision as an analytics event; the app passes it on to its analytics hub.</summary>
    public static Action<string, Dictionary<string, object?>>? Tracked { get; set; }

    public OperationStatus Status { get; private set; }

    public DownloadRegion Result { get; private set; }

    /// <summary>
    /// A running operation does not expire, and neither does one given the default DateTime. With
    /// an expiry of 15:00, a finished one is still valid at exactly 15:00 and expired just after.
    /// </summary>
    public bool IsExpired => !keepWaiting && m_ExpiresAt > default(DateTime) && m_ExpiresAt < Time.UtcNow;

    public override bool keepWaiting => Status == OperationStatus.Running;

    public static bool IsRegionCodeInRestrictedRegion(string? code)
    {
        if (string.IsNullOrEmpty(code))
            Log.Warning("[DownloadRegionOperation] Could not get region code. Make sure that GetDeviceRegionCodeFunc is set.");
        // The match is exact and needs upper case, so "cn" is not restricted. An empty code is not
        // restricted either, which lets Decide go on to the look-up.
        return code is "CN" or "TW" or "HK" or "MO";
    }

    private IEnumerator Decide(Action<DownloadRegionOperation>? onComplete)
    {
        string code = GetDeviceRegionCodeFunc?.Invoke() ?? "";
        string message = "";
        long responseCode = 0;
        // A restricted device code settles the matter without a request; any other code proves
        // nothing, so the service is asked.
        if (IsRegionCodeInRestrictedRegion(code))
        {
            Result = DownloadRegion.Restricted;
        }
        else if (IpApiPrefs_Generated.Instance is not { IpApiKey: { Length: > 0 } key } prefs)
        {
            message = "Wrong ip-api key!";
        }
        else
        {
            string url = $"{prefs.Host.TrimEnd('/')}/json/?fields={WantedFields}&key={Uri.EscapeDataString(key)}";
            using var request = new WebRequest(url) { TimeoutSeconds = RequestsTimeoutInSeconds };
            request.Headers["Content-Type"] = "application/json";
            yield return request.Send();
            responseCode = request.ResponseCode;

            // The message is logged and reported, and a server may quote the request back.
            message = (request.Error ?? ReadAnswer(request.Text)).Replace(key, "***").Replace(Uri.EscapeDataString(key), "***");
        }

        // Report reads Result, so it must follow the decision. Status changes before the callback
        // so that listeners see a finished operation.
        Report(code, message, responseCode);
        Status = OperationStatus.Complete;
        onComplete?.Invoke(this);
    }

    private string ReadAnswer(string body)
    {
        try
        {
            // Any other status, or a JSON null, leaves Result at Unknown, and the body is still
            // returned for the report.
            if (JsonSerializer.Deserialize<Response>(body) is { status: "success", countryCode: var country })
            {
                // The test for an empty country comes first because IsRegionCodeInRestrictedRegion
                // would log a warning about the device's function. A successful answer without a
                // country counts as NotRestricted.
                bool isRestricted = !string.IsNullOrEmpty(country) && IsRegionCodeInRestrictedRegion(country);
                Result = isRestricted ? DownloadRegion.Restricted : DownloadRegion.NotRestricted;
            }

            return body;
        }
        catch (JsonException failure)
        {
            // A body that is not JSON, such as an HTML error page, ends up as a message with
            // Result Unknown, so the routine still reaches its callback.
            return failure.Message;
        }
    }

    private void Report(string code, string message, long responseCode)
    {
        if (Result == DownloadRegion.Unknown)
        {
            Log.Info($"[DownloadRegionOperation] Ip-Api Message: {message}");
            Log.Info($"[DownloadRegionOperation] Ip-Api ResponseCode: {responseCode}");
        }

        Tracked?.Invoke(Event_DownloadRegion, new Dictionary<string, object?>
        {
            ["Result"] = Result.ToString(),
            ["RegionCode"] = code,
            ["IpApiTestMessage"] = message,
            ["IpApiTestResponseCode"] = responseCode,
        });
        Log.Info($"[DownloadRegionOperation] Result: {Result}");
    }

    private sealed record Response(string? status, string? countryCode);
}
