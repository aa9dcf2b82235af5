using MergeDefense.Engine;
using MergeDefense.Engine.Ports;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Challenges;

/// <summary>Today's challenge counters: a new day starts them afresh, the same day keeps what was saved.</summary>
public class ChallengeDailyTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 9, 30, 0);

    public static TheoryData<string?, int, int, int, int, int, int> Days => new()
    {
        // saved day, saved attempts, advert attempts, index → attempts, advert attempts, index after loading
        { null, 0, 0, 0, 3, 3, 1 },             // first start
        { "20260309", 0, 1, 4, 3, 3, 1 },       // yesterday: whatever was left is forgotten
        { "20260310", 1, 2, 3, 1, 2, 3 },       // today: as saved
        { "20260311", 0, 2, 2, 0, 2, 2 },       // a clock set back counts as the same day
        { "2026-03-10", 0, 0, 5, 3, 3, 1 },     // not the saved form
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Loading_resets_the_counters_only_on_a_new_day(string? day, int times, int ad, int index, int expTimes, int expAd, int expIndex)
    {
        using var host = NewHost(out var store);
        if (day != null)
        {
            store.SetString(PlayerChallenge.ChallengeLastTimeKey, day);
            store.SetInt(PlayerChallenge.ChallengeTimesKey, times);
            store.SetInt(PlayerChallenge.ChallengeAdTimesKey, ad);
            store.SetInt(PlayerChallenge.ChallengeIndexKey, index);
        }
        var record = new PlayerChallenge();

        record.Read();

        Assert.Equal((expTimes, expAd, expIndex), (record.challengeTimes, record.adTimes, record.challengeIndex));
        // What was read is what a restart reads again.
        Assert.Equal(expTimes, store.GetInt(PlayerChallenge.ChallengeTimesKey));
        Assert.Equal(expAd, store.GetInt(PlayerChallenge.ChallengeAdTimesKey));
        Assert.Equal(expIndex, store.GetInt(PlayerChallenge.ChallengeIndexKey));
        if (expTimes == 3 && expIndex == 1) Assert.Equal("20260310", store.GetString(PlayerChallenge.ChallengeLastTimeKey));
    }

    [Fact]
    public void Counters_never_drop_below_zero_and_the_index_only_rises()
    {
        using var host = NewHost(out var store);
        var record = new PlayerChallenge();
        record.Read();

        for (int i = 0; i < 5; i++) record.SetChallengeTimes(false);
        Assert.Equal(0, record.challengeTimes);
        record.SetADTimes();
        Assert.Equal((1, 2), (record.challengeTimes, record.adTimes));
        record.adTimes = 0;
        record.SetADTimes();
        Assert.Equal((2, 0), (record.challengeTimes, record.adTimes));

        record.SetChallengeIndex(3);
        record.SetChallengeIndex(2);
        Assert.Equal(3, record.challengeIndex);
        Assert.Equal(3, store.GetInt(PlayerChallenge.ChallengeIndexKey));
        Assert.Equal(2, store.GetInt(PlayerChallenge.ChallengeTimesKey));
    }

    private static Host NewHost(out MemoryPreferenceStore store)
    {
        store = new MemoryPreferenceStore();
        var host = new Host(new HostPorts { Clock = new ManualClock(Now), Preferences = store });
        var holder = new GameObject("Config");
        holder.SetActive(false);
        holder.AddComponent<Config>().GameConfig = new GameConfig();
        holder.SetActive(true);
        return host;
    }
}
