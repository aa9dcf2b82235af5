namespace MergeDefense.Engine.Ports.Headless;

/// <summary>An HTTP client with no network: every request answers status 0 on the next frame.</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public List<string> Requested { get; } = new();

    public void Get(string url, Action<HttpResult> callback)
    {
        Requested.Add(url);
        Host.Current.Post(() => callback(new HttpResult(0, "")));
    }
}
