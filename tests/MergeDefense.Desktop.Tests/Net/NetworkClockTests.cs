using System.Diagnostics;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Net;

/// <summary>The network clock through the desktop's HTTP client against a real server on loopback.</summary>
public sealed class NetworkClockTests : IClassFixture<ClockServer>, IDisposable
{
    private const string Earlier = "1700000000";

    // A hang guard, not a speed check.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    private readonly ClockServer server;
    private readonly DesktopHttpClient http = new(TimeSpan.FromSeconds(10));
    private readonly MemoryPreferenceStore store = new();
    private readonly GameSession session;

    public NetworkClockTests(ClockServer server)
    {
        this.server = server;
        store.SetString(SavedKeys.LoginGame, Earlier);
        session = GameSession.Start(GameHost.ShippedContent(), new GameOptions(), new HostPorts { Http = http, Preferences = store });
        // The first frame's offline measurement asks the local clock, so the server counts only the polls here.
        session.Step(0f);
        Offline.NetworkClockUrl = server.Url;
    }

    private static PlayerOfflineData Offline => PlayerData.Instance.PlayerOfflineData;

    [Theory]
    [InlineData(200, "1767268800123", "1767268800")]
    [InlineData(200, "1767268800123\n", "1767268800")]
    [InlineData(200, "1234", "1")]
    [InlineData(500, "1767268800123", null)]
    [InlineData(404, "", null)]
    [InlineData(200, "", null)]
    [InlineData(200, " \r\n ", null)]
    [InlineData(200, "123", null)]
    [InlineData(200, "<html>busy</html>", null)]
    [InlineData(200, "12.5e3", null)]
    public void Only_a_usable_answer_becomes_the_last_network_time(int status, string body, string? expected)
    {
        server.Reset(status, body);

        PlayerData.Instance.SaveWebServerTime();
        Assert.True(Offline.isReqing);
        // A second poll while the first is out sends nothing.
        PlayerData.Instance.SaveWebServerTime();
        StepUntil(() => !Offline.isReqing);

        Assert.Equal(expected ?? Earlier, SavedLoginGame());
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void No_server_at_the_address_leaves_the_last_network_time_and_clears_the_flag()
    {
        Offline.NetworkClockUrl = ClockServer.DeadUrl();

        PlayerData.Instance.SaveWebServerTime();
        StepUntil(() => !Offline.isReqing);

        Assert.Equal(Earlier, SavedLoginGame());
    }

    [Fact]
    public void The_offline_panel_asks_beside_the_heartbeat_and_leaves_its_flag_alone()
    {
        server.Reset(200, "1767268800999");
        long answer = -1;

        Offline.GetWebServerTime(seconds => answer = seconds);
        Assert.False(Offline.isReqing);
        PlayerData.Instance.SaveWebServerTime();
        StepUntil(() => answer != -1 && !Offline.isReqing);

        Assert.Equal(1767268800L, answer);
        Assert.Equal("1767268800", SavedLoginGame());
        Assert.Equal(2, server.Requests);
    }

    // The answer is kept in memory and written with the next flush.
    private string SavedLoginGame()
    {
        PlayerData.Instance.Flush();
        return store.GetString(SavedKeys.LoginGame);
    }

    // Zero-length frames: the answer arrives through the host's queue, and the heartbeat adds no polls.
    private void StepUntil(Func<bool> done)
    {
        var guard = Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > HangLimit) throw new TimeoutException("the network clock never answered");
            session.Step(0f);
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        session.Dispose();
        http.Dispose();
    }
}
