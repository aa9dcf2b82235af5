using System.Globalization;
using System.Numerics;

namespace MergeDefense.Game.Tests.Data;

/// <summary>The shipped content, and a copy of it that names a network clock (nothing answers there).</summary>
internal static class DataContent
{
    public const string ClockUrl = "http://clock.test/now";

    private static GameContent? withClock;

    public static GameContent Shipped => GameHost.ShippedContent();

    public static GameContent WithClock => withClock ??= GameContent.Load(GameHost.FindContentDir(),
        name => name == Settings.EnvironmentName(nameof(Settings.NetworkClockUrl)) ? ClockUrl : null);

    public static BigInteger StartGold => BigInteger.Parse(Shipped.GameConfig.StartGold, CultureInfo.InvariantCulture);

    public static int StartAmethyst => Shipped.GameConfig.StartAmethyst;

    /// <summary>Cipher text under the shipped key, for stores prepared before a session starts.</summary>
    public static string Seal(string plain)
    {
        EncryptionManager.Init(Shipped.Settings.CipherKey);
        return EncryptionManager.Encryption(plain);
    }
}

/// <summary>Collects the data store's log lines while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<string> previous = DataLog.Sink;

    public LogCapture() => DataLog.Sink = Lines.Add;

    public List<string> Lines { get; } = new();

    public void Dispose() => DataLog.Sink = previous;
}
