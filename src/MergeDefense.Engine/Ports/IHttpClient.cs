namespace MergeDefense.Engine.Ports;

/// <summary>The result of an HTTP GET: status 0 means the request never got an answer.</summary>
public readonly record struct HttpResult(int Status, string Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;
}

/// <summary>HTTP GET. The callback runs on the main thread, during a later frame.</summary>
public interface IHttpClient
{
    void Get(string url, Action<HttpResult> callback);
}
