/*
 * Runs GETs on one shared HttpClient: Get captures the current host and starts Fetch without
 * waiting, and Fetch posts the callback with its result to that host.
 */
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Desktop.Platform;

/// <summary>HTTP GET with a timeout; the answer is handed to the main thread through the host.</summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient client;

    public DesktopHttpClient(TimeSpan? timeout = null)
    {
        client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(8) };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("MergeDefense/1.0");
    }

    public void Get(string url, Action<HttpResult> callback)
    {
        var host = Host.Current;
        _ = Fetch(url, callback, host);
    }

    private async Task Fetch(string url, Action<HttpResult> callback, Host host)
    {
        HttpResult result;
        try
        {
            using var response = await client.GetAsync(url).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            // GetAsync does not throw on an error status, so a 404 arrives here with its code and
            // body.
            result = new HttpResult((int)response.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // Status 0 with an empty body stands for no usable answer; a timeout, 8 seconds by
            // default, lands here as TaskCanceledException.
            result = new HttpResult(0, "");
        }
        host.Post(() => callback(result));
    }

    public void Dispose() => client.Dispose();
}
