/*
 * Connects loaded content to the components that serve it during play. AddAll attaches the
 * managers to one inactive holder and hands each its sheet straight after adding it; the caller
 * activates the holder afterwards, and that is when the managers build their indexes. A new sheet
 * needs a property on GameContent and a line here, or its manager will not be on the holder.
 */
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Puts every sheet manager on one holder object, each with its sheet assigned.</summary>
public static class SheetManagers
{
    /// <summary>
    /// Adds all managers to <paramref name="holder"/>. Create the holder inactive and activate it after
    /// this call, so that every manager wakes (and indexes) with its sheet already set.
    /// </summary>
    public static void AddAll(GameObject holder, GameContent content)
    {
        // On an active holder a manager could wake inside AddComponent, before the assignment on
        // the same line has run, and would index without its sheet. The test uses the state in the
        // hierarchy, so an inactive parent also satisfies it.
        if (holder.ActiveInHierarchy)
            throw new InvalidOperationException("The manager holder must be inactive while its managers are added.");
        var levels = holder.AddComponent<LevelManager>();
        // Follows LevelNumbers rather than the dictionary, whose order is not guaranteed, so the
        // manager's list keeps the designers' order. A number with no entry in content.Levels
        // throws here.
        for (int i = 0; i < content.LevelNumbers.Count; i++) levels.Levels.Add(content.Levels[content.LevelNumbers[i]]);
        // This manager's EnemiesData member takes the EnemyGroup sheet; the sheet called
        // EnemiesData goes to the next manager.
        holder.AddComponent<EnemyGroupManager>().EnemiesData = content.EnemyGroup;
        holder.AddComponent<EnemiesDataManager>().EnemiesData = content.EnemiesData;
        holder.AddComponent<RewardManager>().Reward = content.Reward;
        holder.AddComponent<RankManager>().Rank = content.Rank;
        holder.AddComponent<ChallengeManager>().Challenge = content.Challenge;
        holder.AddComponent<UnlockManager>().Unlock = content.Unlock;
        // Here too the member is called EnemiesData, but it receives the turret sheet.
        holder.AddComponent<TurretManager>().EnemiesData = content.TurretData;
        holder.AddComponent<TurrentBounceManager>().Turrent = content.TurrentBounce;
        holder.AddComponent<TurrentIceManager>().Turrent = content.TurretIce;
        holder.AddComponent<TurrentRangeManager>().Turrent = content.TurretRange;
        holder.AddComponent<TurretLaserManager>().Turrent = content.TurretLaser;
        holder.AddComponent<UpgradeCubeManager>().UpgradeCube = content.UpgradeCube;
        holder.AddComponent<UpgradeTurretManager>().UpgradeTurret = content.UpgradeTurret;
        holder.AddComponent<CardManager>().Card = content.Card;
        holder.AddComponent<CardShopManager>().CardShop = content.CardShop;
        holder.AddComponent<DailyManager>().DailyData = content.DailyData;
        holder.AddComponent<AchievementManager>().AchievementData = content.AchievementData;
        holder.AddComponent<CheckinManager>().CheckIn = content.CheckIn;
        holder.AddComponent<TurntableManager>().TurntableReward = content.TurntableReward;
        holder.AddComponent<OnlineRewardManager>().OnlineReward = content.OnlineReward;
        holder.AddComponent<GuideManager>().Guide = content.Guide;
        holder.AddComponent<LocationLanManager>().LocationLan = content.LocationLan;
    }
}
