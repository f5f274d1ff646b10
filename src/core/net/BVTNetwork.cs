using System.Globalization;
using Quellbrook.Core;

namespace Brevanta;

/// <summary>Fetches an address with the game's identification headers, trying again when a transfer fails.</summary>
public sealed class BVTNetwork : Singleton<BVTNetwork>
{
    public const int kRetryCount = 5;
    private const float SecondsBetweenAttempts = 1;

    /// <summary>The result is the reply's text, or after a failure the last error.</summary>
    public delegate void Callback(bool success, string result);

    public void HttpGetRequest(string url, Callback callback) => StartRoutine(HttpRequest(url, callback));

    public KeyValuePair<string, string>[] MakeHeaders() =>
    [
        new("X-bvt-version", BVTVersion.Instance.version_code.ToString(CultureInfo.InvariantCulture)),
        new("X-bvt-platform", App.Device.PlatformName),
    ];

    private IEnumerable<Wait> HttpRequest(string url, Callback callback)
    {
        var lastError = "";
        for (var attempt = 0; attempt < kRetryCount; attempt++)
        {
            var transfer = App.Web.Get(url, MakeHeaders());
            yield return Wait.For(transfer);
            if (transfer.Error is null)
            {
                callback(true, transfer.Text);
                yield break;
            }
            lastError = transfer.Error;
            Log.Error($"{url} {lastError}");
            yield return Wait.Seconds(SecondsBetweenAttempts);
        }
        callback(false, lastError);
    }
}
