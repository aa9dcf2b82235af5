using System.Globalization;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The wheel panel's prizes, texts and heartbeat.</summary>
public sealed partial class TurntableUI
{
    /// <summary>Where the prize under the pointer sits, in canvas units; amethyst flies from there.</summary>
    public Vector2 PointerPrize;

    /// <summary>
    /// Fills every sector from the wheel (renewing it first with <paramref name="isRefresh"/>); won
    /// sectors carry their tag with <paramref name="isShowMarkLater"/>.
    /// </summary>
    public void HandleRefreshTurntableData(bool isRefresh, bool isShowMarkLater)
    {
        var record = Record;
        if (isRefresh) record.GetNewTurntables();
        var sectors = record.turntables;
        int golds = 0, stars = 0;
        for (int i = 0; i < _turntableNormals.Count; i++)
        {
            var normal = _turntableNormals[i];
            bool has = i < sectors.Count;
            normal.Holder?.GameObject.SetActive(has);
            if (!has) continue;
            var row = sectors[i].Reward;
            int value = PlayerTurntable.RewardValue(row);
            normal.ShowKind(row.gamevaluetype);
            switch (row.gamevaluetype)
            {
                case GameValueType.Card:
                    normal.SetCard(record.CardAt(i), 1);
                    break;
                case GameValueType.Amethyst:
                    if (normal.AmethystText != null) normal.AmethystText.Text = value.ToString(CultureInfo.InvariantCulture);
                    ShowPile(normal.Amethyst, stars++);
                    break;
                default:
                    var (shown, multiplier) = record.GetGold(value);
                    if (normal.GoldText != null) normal.GoldText.Text = TextFormation.GetBigIntText(shown);
                    if (normal.GoldBonus != null)
                    {
                        bool boosted = MathF.Abs(multiplier - 1f) > 0.001f;
                        normal.GoldBonus.GameObject.SetActive(boosted);
                        if (boosted) normal.GoldBonus.Text = LanguageChoose.Format("GoldUpPercent", (int)MathF.Round(multiplier * 100f - 100f));
                    }
                    ShowPile(normal.Gold, golds++);
                    break;
            }
            bool got = isShowMarkLater && sectors[i].Got;
            normal.GotTag?.SetActive(got);
            if (normal.GotItemText != null) normal.GotItemText.Text = got ? LanguageChoose.GetText("WheelWon") : "";
        }
    }

    // The first gold (or amethyst) sector shows one piece, the next two, then three: bigger prizes read bigger.
    private static void ShowPile(GameObject? prize, int number)
    {
        var pile = prize?.Transform.Find("Pile");
        if (pile == null) return;
        for (int i = 0; i < pile.ChildCount; i++) pile.GetChild(i).GameObject.SetActive(i <= number);
    }

    /// <summary>Pays sector <paramref name="index"/>, marks it won and gives the buttons back.</summary>
    private void Pay(int index)
    {
        var record = Record;
        if (index < 0 || index >= record.turntables.Count) return;
        if (index < _turntableNormals.Count) _turntableNormals[index].MarkImage?.GameObject.SetActive(true);
        var row = record.turntables[index].Reward;
        int value = PlayerTurntable.RewardValue(row);
        switch (row.gamevaluetype)
        {
            case GameValueType.Card:
                // The card drawn for this sector when the wheel was made, the one its face shows.
                if (record.CardAt(index) > 0) OnlineRewardUI.GetCard(record.CardAt(index), 1);
                SoundControl.Play(SoundType.DropCard);
                break;
            case GameValueType.Amethyst:
                OnlineRewardUI.GetStar(value, new Vector3(PointerPrize, 0f));
                SDKControl.Instance?.OnRewardStarTurntable();
                break;
            default:
                // Paid before the boosts: collecting the coins applies them, back to about the amount shown.
                OnlineRewardUI.GetGold((int)Math.Min(int.MaxValue, PlayerTurntable.GoldBase(value)));
                SoundControl.Play(SoundType.Gold);
                break;
        }
        record.UpdateTurntable(index);
        spinsPaid++;
        HandleRefreshTurntableData(false, true);
        SetButtons(true);
    }

    /// <summary>The heartbeat with the seconds left until the prizes renew.</summary>
    public void TimeUpdate(int remaining)
    {
        if (remaining <= 0)
        {
            if (!IsShowing)
            {
                HandleRefreshTurntableData(true, false);
                ActiveButtonUI.Instance?.ShowTurntableRed(true);
            }
            // An open panel renews once its spin is over, with the refresh's flourish and no advert asked.
            else if (!Busy) Renew();
        }
        int before = day.freeTimeLocalCount;
        toNextFree = day.Tick();
        bool earned = day.freeTimeLocalCount > before;
        if (!IsShowing)
        {
            if (earned && day.FreeLeft > 0) ActiveButtonUI.Instance?.ShowTurntableRed(true);
            return;
        }
        RefreshTimeText(Record.remainingTime);
        RefreshMovedButtonTexts();
    }

    // The heartbeat rewrites only what moved: the free spin's countdown every second, the counts when they change.
    private void RefreshMovedButtonTexts()
    {
        bool counting = toNextFree > 0;
        if (day.FreeLeft != shownFreeLeft || day.videoTimeLocalCount != shownVideoCount || counting != shownToNextFree > 0)
        {
            RefreshButtonTexts();
            return;
        }
        if (_starButtonTime != null && counting && toNextFree != shownToNextFree)
            _starButtonTime.Text = CountdownText("TurntableDrawDes", toNextFree);
        shownToNextFree = toNextFree;
        if (VideoButton != null && !Busy) VideoButton.Interactable = day.videoTimeLocalCount > 0;
    }

    /// <summary>The refresh countdown's text.</summary>
    private void RefreshTimeText(int remaining)
    {
        remaining = Math.Max(remaining, 0);
        if (RefreshLabel == null || remaining == shownRemaining) return;
        shownRemaining = remaining;
        RefreshLabel.Text = CountdownText("TurntableRefreshDes", remaining);
    }

    /// <summary>Both spin buttons' counts and second lines.</summary>
    public void RefreshButtonTexts()
    {
        shownFreeLeft = day.FreeLeft;
        shownVideoCount = day.videoTimeLocalCount;
        shownToNextFree = toNextFree;
        if (_starButton != null)
            _starButton.Text = LanguageChoose.Format("TurntableCount", LanguageChoose.GetText("TurntableDraw"), day.FreeLeft, TurntableDay._freeVideoTimes);
        if (_starButtonTime != null)
            _starButtonTime.Text = toNextFree > 0
                ? CountdownText("TurntableDrawDes", toNextFree)
                : LanguageChoose.GetText("TurntableDrawDone");
        if (_videoButton != null)
            _videoButton.Text = LanguageChoose.Format("TurntableCount", LanguageChoose.GetText("TurntableFree"),
                Math.Abs(day.videoTimeLocalCount), TurntableDay._freeVideoTimes);
        if (_videoButtonTime != null) _videoButtonTime.Text = LanguageChoose.GetText("TurntableFreeDes");
        if (VideoButton != null && !Busy) VideoButton.Interactable = day.videoTimeLocalCount > 0;
    }

    /// <summary>Seconds as "hh:mm:ss".</summary>
    public static string Clock(int seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The text of <paramref name="id"/> with its {0} as <see cref="Clock"/>, made as one string: the open
    /// panel's countdowns are rewritten every second. A text with other braces goes through the formatter.
    /// </summary>
    public static string CountdownText(string id, int seconds)
    {
        string text = LanguageChoose.GetText(id);
        int at = text.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0 || text.AsSpan(0, at).IndexOfAny('{', '}') >= 0 || text.AsSpan(at + 3).IndexOfAny('{', '}') >= 0)
            return LanguageChoose.Format(id, Clock(seconds));
        return string.Create(text.Length - 3 + ClockLength, (text, at, seconds: Math.Max(0, seconds)), static (into, s) =>
        {
            s.text.AsSpan(0, s.at).CopyTo(into);
            // As the clock above: the hours of the day, days dropped.
            var clock = into.Slice(s.at, ClockLength);
            TwoDigits(clock, s.seconds / 3600 % 24);
            clock[2] = ':';
            TwoDigits(clock[3..], s.seconds / 60 % 60);
            clock[5] = ':';
            TwoDigits(clock[6..], s.seconds % 60);
            s.text.AsSpan(s.at + 3).CopyTo(into[(s.at + ClockLength)..]);
        });
    }

    private const int ClockLength = 8;

    private static void TwoDigits(Span<char> into, int value)
    {
        into[0] = (char)('0' + value / 10);
        into[1] = (char)('0' + value % 10);
    }
}
