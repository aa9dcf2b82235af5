using System.Numerics;
using MergeDefense.Game.Tests.Combat;

namespace MergeDefense.Game.Tests.Data;

/// <summary>Gold is read every frame and credited for every coin: reads allocate nothing, a credit little more than its saved text.</summary>
public sealed class CurrencyAllocationTests
{
    [Fact]
    public void Reading_gold_allocates_nothing_and_saving_it_only_its_new_cipher_text()
    {
        using var game = new GameHost();
        game.Step();
        var data = PlayerData.Instance;
        var amount = BigInteger.Parse("123456789012345678901234567890");
        for (int i = 0; i < 20; i++) data.SaveGold(amount + i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        BigInteger sum = 0;
        for (int i = 0; i < 1000; i++) sum += data.GetGold() > 0 ? 1 : 0;
        long reads = GC.GetAllocatedBytesForCurrentThread() - before;

        var next = BigInteger.One << 40;
        before = GC.GetAllocatedBytesForCurrentThread();
        data.SaveGold(next);
        long save = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, sum);
        Assert.Equal(0, reads);
        // A string's bytes: its header and length (about 22 on 64 bits) and two per character, rounded to 8.
        long text = (22 + 2 * data.Gold.Length + 7) / 8 * 8;
        Assert.Equal(text, save);
        Assert.Equal(BigInteger.One << 40, data.GetGold());
    }

    [Fact]
    public void The_battle_allocates_nothing_on_frames_without_a_gold_credit()
    {
        using var battle = new BattleScenario();
        // Pools and lists reach their peaks first, as in the benchmark.
        battle.Step(3000);

        var result = battle.Measure(1200);

        Assert.True(result.CreditFrames > 0 && result.Credits > 0, result.ToString());
        Assert.Equal(0, result.BytesPerQuietFrame);
        Assert.True(result.BytesPerCredit < 150, result.ToString());
    }
}
