/*
 * Runs the version check end to end: a loopback server publishes a version record, a headless
 * session fetches it through the desktop HTTP client, and the tests look at the confirm dialog,
 * the opened addresses and the quit request. Answers reach the game only while the session is
 * stepped, so waiting goes through Pump. xUnit builds the class anew for each case, so the server,
 * client and session are fresh each time, while VersionControl and ConfirmUI are reached through
 * static instances.
 */
using System.Diagnostics;
using MergeDefense.Desktop.Platform;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;
using MergeDefense.Game;

namespace MergeDefense.Desktop.Tests.Net;

/// <summary>The version check through the desktop's HTTP client against a real server on loopback.</summary>
public sealed class VersionCheckTests : IDisposable
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    private readonly ClockServer server = new();
    /// <summary>
    /// Must stay well under the 1500 ms delay in the late-answer test, or that answer would no
    /// longer be late.
    /// </summary>
    private readonly DesktopHttpClient http = new(TimeSpan.FromMilliseconds(400));
    private readonly HeadlessPlatform platform = new();
    private readonly GameSession session;

    public VersionCheckTests()
    {
        session = GameSession.Start(GameHost.ShippedContent(), new GameOptions(),
            new HostPorts { Http = http, Platform = platform, Preferences = new MemoryPreferenceStore() });
        session.Step(1f / 60f);
        // With 1.9 installed, 1.10 is newer by number (10 > 9) but older as text ('1' sorts before
        // '9'), so the first row fails if versions are compared as strings.
        VersionControl.Instance!.InstalledVersion = "1.9";
    }

    /// <summary>
    /// Equal and older versions stay silent even when forced. The 503 row carries a newer, forced
    /// version, so the status alone must silence it.
    /// </summary>
    public static TheoryData<int, string, bool, bool> Answers() => new()
    {
        { 200, """{"version":"1.10","url":"https://example.com/get","force":false}""", true, false },
        { 200, """{"version":"2.0.3","url":"https://example.com/get","force":true}""", true, true },
        { 200, """{"version":"1.9","url":"https://example.com/get","force":false}""", false, false },
        { 200, """{"version":"1.8","url":"https://example.com/get","force":true}""", false, false },
        { 200, "<html>not json</html>", false, false },
        { 200, """{"version":"beta","url":"https://example.com/get"}""", false, false },
        { 503, """{"version":"9.0","url":"https://example.com/get","force":true}""", false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_newer_published_version_asks_and_a_forced_one_offers_one_button(int status, string body, bool asks, bool oneButton)
    {
        server.Reset(status, body);
        var control = VersionControl.Instance!;

        control.DownloadJson(server.Url);
        // The server counts a request before it answers, so the answer may still be on its way
        // here. Rows that expect silence then pump 50 frames, about 100 ms or more, to give an
        // unwanted offer time to show.
        StepUntil(() => server.Requests == 1);
        // The answer crosses to the main thread through the host's queue.
        for (int i = 0; i < 50 && control.offered == null && !asks; i++) Pump();
        if (asks) StepUntil(() => control.offered != null);

        Assert.Equal(asks, ConfirmUI.IsOpen);
        if (asks) Assert.Equal(oneButton, !ConfirmUI.Instance.buttonCancel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Confirming_opens_the_page_and_quits_and_a_page_that_is_not_on_the_web_is_not_opened()
    {
        VersionControl.OpenUrl(new VersionRecord { version = "2.0", url = "https://example.com/get", force = true });
        ConfirmUI.Instance.OnConfirm();
        Assert.Equal(["https://example.com/get"], platform.OpenedUrls);
        Assert.True(platform.QuitRequested);

        VersionControl.OpenUrl(new VersionRecord { version = "2.0", url = "file:///etc/passwd" });
        ConfirmUI.Instance.OnConfirm();
        // Still the single address from the first half: confirming the file: address added
        // nothing.
        Assert.Single(platform.OpenedUrls);
    }

    [Fact]
    public void A_server_that_answers_too_late_asks_nothing()
    {
        server.Reset(200, """{"version":"9.0","url":"https://example.com/get","force":true}""");
        server.DelayMs = 1500;

        VersionControl.Instance!.DownloadJson(server.Url);
        // No event is due, so there is no condition to wait for. One second outlasts the client's
        // 400 ms limit.
        var guard = Stopwatch.StartNew();
        while (guard.Elapsed < TimeSpan.FromSeconds(1)) Pump();

        Assert.False(ConfirmUI.IsOpen);
        Assert.Null(VersionControl.Instance.offered);
    }

    [Fact]
    public void With_no_address_set_nothing_is_fetched()
    {
        VersionControl.Instance!.VersionUrl = "";
        VersionControl.Instance.CheckVersion();
        Pump();
        Assert.Equal(0, server.Requests);
    }

    private void Pump()
    {
        // A zero-length frame takes in queued answers without moving game time on; the sleep
        // leaves time for the request to progress.
        session.Step(0f);
        Thread.Sleep(2);
    }

    private void StepUntil(Func<bool> done)
    {
        var guard = Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > HangLimit) throw new TimeoutException("the version server never answered");
            Pump();
        }
    }

    public void Dispose()
    {
        // Users go before what they use: the session fetches through the client, and the client
        // may still have a request open on the server.
        session.Dispose();
        http.Dispose();
        server.Dispose();
    }
}
