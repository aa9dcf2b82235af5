/*
 * Forwards the calls that carry an analytics event to the live AnalyticsControl and gives the rest
 * empty bodies. Forwarding goes through AnalyticsControl.Instance with a null check, so a call
 * made while no analytics component exists does nothing. No state is kept here and no repeats are
 * filtered out, so each forwarded call counts separately. Some of the empty points are also called
 * by the advert requests in this class, at fixed moments before a video starts.
 */
namespace MergeDefense.Game;

// The report points: gameplay calls these, and the ones that mean something are passed on to analytics.
public sealed partial class SDKControl
{
    /// <summary>
    /// Becomes an event such as "Level7_Pass" for rank 7. Neither this method nor SetLevel checks
    /// that the completion is the first, so the caller must.
    /// </summary>
    public void FirstCompletedRank(int rank) => AnalyticsControl.Instance?.SetLevel(rank);

    public void OnEventFailedRank(int rank) => AnalyticsControl.Instance?.FailedRank(rank);

    public void OnEventRewardADDoubleGold() => AnalyticsControl.Instance?.OnEventRewardADDoubleGold();

    public void OnEventRewardADSpeedUp() => AnalyticsControl.Instance?.OnEventRewardADSpeedUp();

    public void OnEventRewardADMerge() => AnalyticsControl.Instance?.OnEventRewardADMerge();

    public void OnEventRewardADUFO() => AnalyticsControl.Instance?.OnEventRewardADUFO();

    public void OnEventRewardADCardShop() => AnalyticsControl.Instance?.OnEventRewardADCardShop();

    public void OnEventRewardADGoldShop() => AnalyticsControl.Instance?.OnEventRewardADGoldShop();

    /// <summary>A free-shop item was taken; <paramref name="index"/> counts from 0.</summary>
    public void OnEventBuyFree(int index) => AnalyticsControl.Instance?.OnEventBuyFree(index);

    /// <summary>A turret kind reached a new highest level.</summary>
    public void OnEventTurretLevel(TurretType type, int level) => AnalyticsControl.Instance?.OnEventTurretLevel(type, level);

    /// <summary>The bomb's video paid out.</summary>
    public void ClickBombAD() => AnalyticsControl.Instance?.OnEventClickBomb();

    // Points kept for their callers; nothing is sent for them.
    public void OpenDoubleGold() { }

    public void ClickDoubleGoldAD() { }

    public void OpenSpeedUp() { }

    /// <summary>
    /// ShowSpeedUpAd calls this before Request, which may still turn the tap away because an advert
    /// is on show. Code placed here would therefore count taps, not videos played.
    /// </summary>
    public void ClickSpeedUpAD() { }

    public void EnterOverBossAd() { }

    public void EnterReceiveGoldAd() { }

    public void OpenMerge() { }

    public void ClickMergeAd() { }

    public void OpenOffline() { }

    public void OnEventRewardADOffline() { }

    public void OpenShop() { }

    public void OnEventRewardADStarShop() { }

    public void AppearanceUFO() { }

    public void OpenUFO() { }

    public void OpenTurntable() { }

    public void OpenChallenge() { }

    public void OnEventRewardADTurntableRefresh() { }

    public void OnEventRewardADTurntableReward() { }

    public void ShowLevelFailed() { }

    public void ShowBossSuccess() { }

    public void OnRewardStarShop() { }

    public void OnRewardStarUFO() { }

    public void OnRewardStarOnline() { }

    public void OnRewardStarTurntable() { }

    public void OnRewardStarQuest() { }

    public void OnRewardStarAchievement() { }

    public void OnPurchaseCard() { }

    public void OnPurchaseTurntable() { }

    /// <summary>
    /// ShowAD calls this once a request is accepted, after time and sound have stopped and just
    /// before the back end is asked. It therefore runs ahead of any pay-out, and also when the
    /// video then fails.
    /// </summary>
    public void ShowADPlay() { }

    public void OnEventClickADOffline() { }

    public void OnEventClickADCardShop() { }

    public void OnEventClickADGoldShop() { }

    public void OnEventClickADStarShop() { }

    public void OnEventClickADUFO() { }

    public void OnEventClickADTurntableRefresh() { }

    public void OnEventClickADTurntableReward() { }

    public void OnEventClickADChallengeReward() { }

    public void OnEventEnterRank(int rank) { }

    public void FirstEnterRank(int rank) { }

    /// <summary>
    /// The pass event comes from FirstCompletedRank instead.
    /// </summary>
    public void OnEventCompletedRank(int rank) { }

    public void RoleUpgradeRank(int rank) { }

    public void RoleUpgradeTurret(int level) { }

    public void OnEventUpgradeCube(int level) { }

    /// <summary>
    /// The turret event comes from OnEventTurretLevel instead.
    /// </summary>
    public void OnEventUpgradeTurret(TurretType type, int level) { }

    /// <summary>The partner feature codes ("c1" to "c33"); nothing is sent for them.</summary>
    public void SendEvent(string cpEvent) { }
}
