using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MergeDefense.Desktop.Tests.Net;

/// <summary>A real HTTP server on a free loopback port that answers every GET with the status and body set last.</summary>
public sealed class ClockServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;
    private int requests;

    public ClockServer()
    {
        Url = "http://127.0.0.1:" + FreePort() + "/now/";
        listener.Prefixes.Add(Url);
        listener.Start();
        serving = Task.Run(Serve);
    }

    public string Url { get; }

    public volatile int Status = 200;
    public volatile string Body = "";

    /// <summary>Milliseconds each answer is held back, to try a client's timeout.</summary>
    public volatile int DelayMs;

    public int Requests => Volatile.Read(ref requests);

    public void Reset(int status, string body)
    {
        Status = status;
        Body = body;
        Interlocked.Exchange(ref requests, 0);
    }

    /// <summary>A loopback address nothing listens on.</summary>
    public static string DeadUrl() => "http://127.0.0.1:" + FreePort() + "/now/";

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            if (DelayMs > 0) await Task.Delay(DelayMs);
            var bytes = Encoding.UTF8.GetBytes(Body);
            try
            {
                context.Response.StatusCode = Status;
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // The client gave up on a held-back answer, or the server is stopping.
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
