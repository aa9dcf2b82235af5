/*
 * Compares a hand-written table of saved keys with the constants that the game's records declare,
 * in both directions. The Keys table feeds a theory that looks for each key in its owner, and a
 * second test walks the owners named there to find keys declared twice or not listed; both read
 * the constants by reflection through KeyConstants. The other tests fix the form of the free shop
 * slot keys and search the game's sources for use of the preference store outside the data folder.
 * A saved value is found again only under its exact key, so a key changed in code but not in the
 * table fails here.
 */
using System.Reflection;

namespace MergeDefense.Game.Tests.Data;

public sealed class SavedKeyInventoryTests
{
    // Every key the game saves, with the record that owns it.
    public static TheoryData<string, Type> Keys => new()
    {
        { "Gold", typeof(SavedKeys) }, { "Amethyst", typeof(SavedKeys) }, { "Skill", typeof(SavedKeys) },
        { "AutoBuyAmount", typeof(SavedKeys) }, { "CubeType", typeof(SavedKeys) }, { "LoginGame", typeof(SavedKeys) },
        { "LoginGameSeconds", typeof(SavedKeys) },
        { "GoldUnreadable", typeof(SavedKeys) }, { "AmethystUnreadable", typeof(SavedKeys) },
        { "DoubleGold", typeof(PlayerUIData) }, { "DoubleGoldOpen", typeof(PlayerUIData) }, { "SpeedUp", typeof(PlayerUIData) },
        { "SpeedUpOpen", typeof(PlayerUIData) }, { "AutoMerge", typeof(PlayerUIData) }, { "AutoMergeOpen", typeof(PlayerUIData) },
        { "Rank", typeof(PlayerRankData) }, { "MaxRank", typeof(PlayerRankData) }, { "KillCount", typeof(PlayerRankData) },
        { "RateAsked", typeof(PlayerRankData) },
        { "ChallengeLastTime", typeof(PlayerChallenge) }, { "ChallengeTimes", typeof(PlayerChallenge) },
        { "ChallengeADTimes", typeof(PlayerChallenge) }, { "ChallengeChallengeIndex", typeof(PlayerChallenge) },
        { "UnlockTurret", typeof(PlayerUnlock) }, { "UnlockBase", typeof(PlayerUnlock) }, { "UnlockBounce", typeof(PlayerUnlock) },
        { "UnlockLaser", typeof(PlayerUnlock) }, { "UnlockRange", typeof(PlayerUnlock) }, { "UnlockIce", typeof(PlayerUnlock) },
        { "UnlockLeftButton", typeof(PlayerUnlock) }, { "UnlockShop", typeof(PlayerUnlock) }, { "UnlockCheckin", typeof(PlayerUnlock) },
        { "UnlockTurntable", typeof(PlayerUnlock) }, { "UnlockOnlineReward", typeof(PlayerUnlock) }, { "UnlockChallenge", typeof(PlayerUnlock) },
        { "Turrets", typeof(PlayerTurretData) },
        { "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsBounce", typeof(ShowNewBatteryWithModelWhenLevelUp) },
        { "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsRange", typeof(ShowNewBatteryWithModelWhenLevelUp) },
        { "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsIce", typeof(ShowNewBatteryWithModelWhenLevelUp) },
        { "ShowNewBatteryWithModelWhenLevelUp_PlayerTurretsLaser", typeof(ShowNewBatteryWithModelWhenLevelUp) },
        { "CubeLevel", typeof(PlayerUpgradeData) }, { "SkillLevel", typeof(PlayerUpgradeData) }, { "BounceLevel", typeof(PlayerUpgradeData) },
        { "LaserLevel", typeof(PlayerUpgradeData) }, { "IceLevel", typeof(PlayerUpgradeData) }, { "RangeLevel", typeof(PlayerUpgradeData) },
        { "BounceAtkPercent", typeof(PlayerUpgradeData) }, { "LaserAtkPercent", typeof(PlayerUpgradeData) },
        { "IceAtkPercent", typeof(PlayerUpgradeData) }, { "RangeAtkPercent", typeof(PlayerUpgradeData) },
        { "SkillAtkPercent", typeof(PlayerUpgradeData) },
        { "OFFLINEUI_LAST_OFFLINE_TIME", typeof(PlayerOfflineData) }, { "ReceiveGoldDataFirstLoginDate", typeof(PlayerOfflineData) },
        { "ReceiveGoldDataTimes", typeof(PlayerOfflineData) },
        { "CardData", typeof(PlayerCardData) },
        { "CardTime", typeof(ShopData) }, { "CardShopInfo", typeof(ShopData) }, { "FreeShopInfo", typeof(ShopData) },
        { "FreeTime", typeof(ShopData) },
        { "DailyQuest", typeof(PlayerDaily) }, { "AchievementCompleted", typeof(PlayerAchievement) },
        { "AchievementProgress", typeof(PlayerAchievement) },
        { "CheckInStart", typeof(PlayCheckIn) }, { "CheckIn", typeof(PlayCheckIn) }, { "CheckInGroupID", typeof(PlayCheckIn) },
        { "TurntableTime", typeof(PlayerTurntable) }, { "TurntableGroupID", typeof(PlayerTurntable) },
        { "TurnTableFreeTime", typeof(PlayerTurntable) }, { "TurnTableFreeTimeLocalCount", typeof(PlayerTurntable) },
        { "TurnTableFreeTimeLocalCountUsed", typeof(PlayerTurntable) }, { "TurnTableVideoTime", typeof(PlayerTurntable) },
        { "TurntableGot", typeof(PlayerTurntable) }, { "TurntableReward", typeof(PlayerTurntable) },
        { "TurntableLastLoginDate", typeof(PlayerTurntable) },
        { "OnlineFirstLoginDate", typeof(PlayerOnline) }, { "OnlineLastLoginDate", typeof(PlayerOnline) }, { "OnlineGot", typeof(PlayerOnline) },
        { "OnlineTime", typeof(PlayerOnline) }, { "OnlineGroupID", typeof(PlayerOnline) }, { "OnlineGold", typeof(PlayerOnline) },
        { "Guide", typeof(PlayerGuideData) },
        { "Sound", typeof(SettingData) }, { "Vibrate", typeof(SettingData) }, { "SlowDown", typeof(SettingData) },
        { "Language", typeof(SettingData) }, { "Notation", typeof(SettingData) }, { "PauseOnFocusLoss", typeof(SettingData) },
        { "MuteOnFocusLoss", typeof(SettingData) }, { "KindMarks", typeof(SettingData) }, { "SkipSellConfirm", typeof(SettingData) },
        { "ReduceMotion", typeof(SettingData) },
        { "StatsPlayTime", typeof(PlayerStatistics) }, { "StatsStagesWon", typeof(PlayerStatistics) },
        { "StatsStagesLost", typeof(PlayerStatistics) }, { "StatsKills", typeof(PlayerStatistics) },
        { "StatsBossKills", typeof(PlayerStatistics) }, { "StatsGoldEarned", typeof(PlayerStatistics) },
        { "StatsMerges", typeof(PlayerStatistics) }, { "StatsAdsWatched", typeof(PlayerStatistics) },
        { "StatsBestBounce", typeof(PlayerStatistics) }, { "StatsBestRange", typeof(PlayerStatistics) },
        { "StatsBestIce", typeof(PlayerStatistics) }, { "StatsBestLaser", typeof(PlayerStatistics) },
    };

    /// <summary>
    /// Runs once per row and compares the constant's value, not its name. A constant may therefore
    /// be renamed freely within the naming rule of KeyConstants, while a changed value or a key
    /// moved to another record fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_saved_key_is_a_constant_of_the_record_that_owns_it(string key, Type owner)
    {
        Assert.Contains(key, KeyConstants(owner));
    }

    /// <summary>
    /// The reverse of the theory above: it starts from the declared constants and asks whether the
    /// table knows them. The owners come from the table itself, so a new record joins this check
    /// with its first row.
    /// </summary>
    [Fact]
    public void No_key_is_declared_by_two_records_and_none_is_left_out_of_the_inventory()
    {
        var listed = new HashSet<string>();
        foreach (var row in Keys) listed.Add((string)row[0]);
        // A set, so that each record is walked once. SavedKeys stands in nine rows, and walking it
        // a second time would report its own keys as declared twice.
        var owners = new HashSet<Type>();
        foreach (var row in Keys) owners.Add((Type)row[1]);

        var seen = new Dictionary<string, Type>();
        foreach (var owner in owners)
            foreach (var key in KeyConstants(owner))
            {
                // The message is built on every pass, also when the key is new and other is null,
                // hence the null-conditional access. Two constants of one record with the same
                // value fail here too, with that record named twice.
                Assert.False(seen.TryGetValue(key, out var other), $"\"{key}\" is declared by {owner.Name} and {other?.Name}");
                seen[key] = owner;
                Assert.True(listed.Contains(key), $"{owner.Name} declares \"{key}\", which is not in the inventory");
            }
    }

    [Fact]
    public void Free_shop_slots_take_the_prefix_and_the_decimal_index()
    {
        // The inventory lists only the bare FreeTime, as the slot keys are made from it at run
        // time. Index 10 shows that the number is written without padding; another form would no
        // longer find the slots already saved.
        Assert.Equal(new[] { "FreeTime0", "FreeTime1", "FreeTime10" }, new[] { ShopData.FreeTimeKey(0), ShopData.FreeTimeKey(1), ShopData.FreeTimeKey(10) });
    }

    [Fact]
    public void Only_the_data_folder_reaches_the_preference_store()
    {
        // The sources are found from the content folder, whose parent is taken as the root. If
        // src/MergeDefense.Game is not there, the enumeration throws, so the test cannot pass by
        // searching nothing.
        var root = Path.GetDirectoryName(Content.ShippedContent.Dir)!;
        var game = Path.Combine(root, "src", "MergeDefense.Game");
        // The closing separator limits the prefix test below to the folder itself; without it, a
        // neighbour whose name merely begins with "data" would be let through as well.
        var data = Path.Combine(game, "data") + Path.DirectorySeparatorChar;
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file);
            // The data folder is compared by full path, the build folders by path relative to the
            // game project, so a bin or obj higher up in the checkout's own path has no effect.
            if (file.StartsWith(data, StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal)
                || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
            string text = File.ReadAllText(file);
            // This is a plain text search, so a mention in a comment or a string counts like a
            // call. The dot after Preferences limits the first pattern to member access.
            if (text.Contains("Preferences.", StringComparison.Ordinal) || text.Contains("IPreferenceStore", StringComparison.Ordinal))
                offenders.Add(relative);
        }
        // The paths are gathered first and checked once, so a failure can show offenders from the
        // whole search and not just the first one.
        Assert.Empty(offenders);
    }

    // Records name their keys in public string constants ending in "Key" (or "KeyPrefix"); SavedKeys holds only keys.
    private static IEnumerable<string> KeyConstants(Type owner)
    {
        // Constants are static fields to reflection. Without a flag to flatten the hierarchy, only
        // those declared on the record itself are returned, so a key inherited from a base class
        // is not credited to it.
        foreach (var field in owner.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps const fields and drops static readonly ones, which have no raw
            // constant value to read below.
            if (!field.IsLiteral || field.FieldType != typeof(string)) continue;
            // The suffix tells keys from other public text constants: PlayerStatistics.KillsKey
            // passes by its name, while in SavedKeys any string constant counts. A key constant
            // named otherwise in another record would not be seen by either test.
            if (owner == typeof(SavedKeys) || field.Name.EndsWith("Key", StringComparison.Ordinal) || field.Name.EndsWith("KeyPrefix", StringComparison.Ordinal))
                yield return (string)field.GetRawConstantValue()!;
        }
    }
}
