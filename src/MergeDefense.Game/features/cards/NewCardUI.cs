using System.Collections;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The new-card sequence: each received card arrives covered, flips on a tap, fills its star bar
/// and, once collected, shrinks to its place in the row below; the last one closes the sequence.
/// The cards are already saved when it opens, so closing it early loses nothing.
/// </summary>
public sealed class NewCardUI : UIBase
{
    public const float InSeconds = 0.35f;
    public const float FlipSeconds = 0.5f;
    public const float EndSeconds = 1.1f;
    public const float ToPanelSeconds = 1f;
    public const float MapEffectSeconds = 1.5f;

    public static NewCardUI? Instance { get; private set; }

    /// <summary>The big face shown in the middle.</summary>
    public CardItemUI Face = null!;
    public RectTransform CardHolder = null!;
    public GameObject CardBack = null!;
    public Image BackFrame = null!;
    public Image BackEffect = null!;
    public Image FrontEffect = null!;
    public GameObject Mask = null!;
    public GameObject TapHint = null!;
    public GameObject TapArea = null!;
    public Label NameText = null!;
    public Label ValueText = null!;
    public GameObject CollectOneButton = null!;
    public GameObject CollectAllButton = null!;
    public GameObject Body = null!;

    /// <summary>The small cards' places, one per card of a sequence.</summary>
    public readonly List<Vector2> Coordinates = new();
    public readonly List<CardItemUI> SmallCards = new();

    /// <summary>Bar fill per engine-scaled second.</summary>
    public float delta = 1f;

    public readonly List<PlayerCardItem> queue = new();
    public int curIndex = -1;
    public bool JustOneCard;
    public int curID;
    public int curAmount;
    public int effectIndex;

    /// <summary>A challenge's end waits for this sequence to close.</summary>
    public bool challengeEndWaiting;

    private enum Step { Idle, Covered, Flipping, Shown, Collected, Closing }
    private Step step;
    private float stepTime;
    private bool starsStarted;
    private bool collectShown;

    private readonly CardStarProgress progress = new();

    // Small cards on their way to the row.
    private int flyingIndex = -1;
    private float flyTime;
    private Vector2 flyFrom;

    private readonly WaitInstruction mapEffectWait = Wait.Seconds(MapEffectSeconds);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Queued for the pop-up queue or on screen.</summary>
    public bool IsOpenOrQueued
    {
        get
        {
            var menu = MenuUI.Instance;
            if (menu != null && menu.panelShowList.Contains(GameObject)) return true;
            return GameObject.ActiveSelf && step != Step.Idle;
        }
    }

    /// <summary>A challenge that ends while cards are still to be shown waits for the sequence to close.</summary>
    public bool HoldChallengeEnd()
    {
        if (!IsOpenOrQueued) return false;
        challengeEndWaiting = true;
        return true;
    }

    /// <summary>A fresh sequence with these cards; the list is copied.</summary>
    public void Show(List<PlayerCardItem> cardList)
    {
        queue.Clear();
        for (int i = 0; i < cardList.Count; i++) queue.Add(new PlayerCardItem(cardList[i].ID, cardList[i].Amount));
        curIndex = -1;
        JustOneCard = cardList.Count == 1;
        for (int i = 0; i < SmallCards.Count; i++) SmallCards[i].GameObject.SetActive(false);
        flyingIndex = -1;
        Body.SetActive(true);
        if (!PickOne()) step = Step.Idle;
    }

    /// <summary>More cards for a sequence that is open or queued.</summary>
    public void Add(List<PlayerCardItem> cardList)
    {
        for (int i = 0; i < cardList.Count; i++) queue.Add(new PlayerCardItem(cardList[i].ID, cardList[i].Amount));
        JustOneCard = false;
        // All shown and waiting for "collect all": the new ones come in at once.
        if (step == Step.Collected && CollectAllButton.ActiveSelf) PickOne();
    }

    /// <summary>The next card, covered; false when none is left.</summary>
    public bool PickOne()
    {
        if (queue.Count == 0) return false;
        progress.Stop();
        CollectAllButton.SetActive(false);
        CollectOneButton.SetActive(false);
        NameText.GameObject.SetActive(false);
        ValueText.GameObject.SetActive(false);
        CardBack.SetActive(true);
        Mask.SetActive(true);
        TapHint.SetActive(true);
        TapArea.SetActive(true);
        Face.GameObject.SetActive(false);
        var item = queue[0];
        queue.RemoveAt(0);
        curID = item.ID;
        curAmount = item.Amount;
        Face.SetData(curID, curAmount, false);
        var row = CardManager.Instance?.Get(curID);
        effectIndex = (int)(row?.cardquality ?? CardQuality.Common);
        var tint = DropLooks.QualityColor((CardQuality)effectIndex);
        NameText.Text = row == null ? "" : CardItemUI.TypeName(row.cardtype);
        ValueText.Text = row == null ? "" : "+" + CardItemUI.Number(row.percent * curAmount) + "%";
        BackFrame.Color = tint;
        BackEffect.Color = tint.WithAlpha(0.22f);
        BackEffect.GameObject.SetActive(true);
        FrontEffect.Color = tint.WithAlpha(0.3f);
        FrontEffect.GameObject.SetActive(false);
        Face.StarRow.SetActive(false);
        Face.Bar.SetActive(false);
        curIndex++;
        Enter(Step.Covered);
        return true;
    }

    /// <summary>The tap on the covered card.</summary>
    public void OnClickStep()
    {
        if (step != Step.Covered) return;
        Enter(Step.Flipping);
        SoundControl.Play(effectIndex switch { 2 => SoundType.FlipCard2, 1 => SoundType.FlipCard1, _ => SoundType.FlipCard0 });
        if (effectIndex == (int)CardQuality.Legendary) VibrateControl.Vibrate(1000);
        CountOpening((CardQuality)effectIndex);
        TapHint.SetActive(false);
        TapArea.SetActive(false);
        starsStarted = false;
        collectShown = false;
    }

    /// <summary>Counts one flipped card for the quests and achievements.</summary>
    public static void CountOpening(CardQuality quality)
    {
        var (daily, achievement) = quality switch
        {
            CardQuality.Legendary => (DailyType.OpenLegendaryCards, AchievementType.OpenLegendaryCards),
            CardQuality.Rare => (DailyType.OpenRareCards, AchievementType.OpenRareCards),
            _ => (DailyType.OpenNormalCards, AchievementType.OpenNormalCards),
        };
        QuestControl.Instance?.DoQuest(daily, 1);
        AchievementControl.Instance?.DoAchievement(achievement, 1, true);
    }

    /// <summary>The button that collects the card on show.</summary>
    public void OnCardToPanel()
    {
        if (step != Step.Shown || !collectShown) return;
        SoundControl.Play(SoundType.Click);
        progress.Stop();
        NameText.GameObject.SetActive(false);
        ValueText.GameObject.SetActive(false);
        CollectOneButton.SetActive(false);
        Mask.SetActive(false);
        FrontEffect.GameObject.SetActive(false);
        if (JustOneCard)
        {
            OnCollectClose();
            return;
        }
        Face.GameObject.SetActive(false);
        CardBack.SetActive(false);
        if (curIndex < SmallCards.Count && curIndex < Coordinates.Count)
        {
            var small = SmallCards[curIndex];
            small.SetData(curID, PlayerData.Instance.PlayerCardData.GetCardAmount(curID), false);
            small.NewTag?.SetActive(false);
            flyFrom = CardHolder.AnchoredPosition - new Vector2(CardFaceLayout.Width, CardFaceLayout.Height) * (0.5f * NewCardLayout.FaceScale);
            flyTime = 0f;
            flyingIndex = curIndex;
            PlaceSmall(small, flyFrom, NewCardLayout.FaceScale);
            small.GameObject.SetActive(true);
        }
        Enter(Step.Collected);
        if (!PickOne()) CollectAllButton.SetActive(true);
    }

    /// <summary>Collects everything and ends the sequence.</summary>
    public void OnCollectClose()
    {
        if (step == Step.Closing || step == Step.Idle) return;
        Enter(Step.Closing);
        queue.Clear();
        progress.Stop();
        var menu = MenuUI.Instance;
        if (menu == null || !menu.OpenPanel) CameraControl.Instance?.ShowCamera();
        SDKControl.Instance?.ShowInteractionOnUI();
        for (int i = 0; i < SmallCards.Count; i++) SmallCards[i].GameObject.SetActive(false);
        flyingIndex = -1;
        Body.SetActive(false);
        if (Config.Instance.BattleType == BattleType.Challenge)
        {
            if (challengeEndWaiting)
            {
                challengeEndWaiting = false;
                ChallengeManager.Instance?.ShowChallengeEndPanel();
            }
            Hide();
            GameControl.Instance?.ResumeGame();
            return;
        }
        var map = MapControl.Instance;
        if (map != null && map.ShowMapEffect)
        {
            map.Show();
            StartRoutine(RemoveMapEffect(map));
            return;
        }
        Hide();
    }

    /// <summary>For a look: the sequence with one copy of the sheet's first card; nothing is saved.</summary>
    public static void Preview()
    {
        var manager = CardManager.Instance;
        if (manager == null || manager.Cards.Count == 0) return;
        int first = int.MaxValue;
        foreach (var id in manager.Cards.Keys) first = Math.Min(first, id);
        MenuUI.Instance?.AddNewCardPanel([new PlayerCardItem(first, 1)]);
    }

    /// <summary>The back key: everything is already saved, so it simply ends the sequence.</summary>
    public override void OnClose() => OnCollectClose();

    private IEnumerator RemoveMapEffect(MapControl map)
    {
        yield return mapEffectWait;
        map.DestroyMapEffect();
        Hide();
    }

    // Cards that arrived while the sequence was closing start it over instead of going unseen.
    private void Hide()
    {
        if (queue.Count > 0)
        {
            var more = new List<PlayerCardItem>(queue);
            Show(more);
            CameraControl.Instance?.HideCamera();
            return;
        }
        step = Step.Idle;
        GameObject.SetActive(false);
    }

    private void Enter(Step next)
    {
        step = next;
        stepTime = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        stepTime += dt;
        switch (step)
        {
            case Step.Covered:
                // "Card_In": the covered card grows in, then breathes while it waits for the tap.
                float grow = MathF.Min(1f, stepTime / InSeconds);
                float breathe = grow < 1f ? 0f : 0.03f * MathF.Sin((stepTime - InSeconds) * 4f);
                SetHolderScale(0.6f + 0.4f * EaseOut(grow) + breathe, 1f);
                break;
            case Step.Flipping:
                // "Card_Flip": the back narrows to nothing, the face widens from it.
                float half = FlipSeconds * 0.5f;
                if (stepTime < half) SetHolderScale(1f, 1f - stepTime / half);
                else
                {
                    if (CardBack.ActiveSelf) ShowFront();
                    SetHolderScale(1f, MathF.Min(1f, (stepTime - half) / half));
                }
                if (stepTime >= FlipSeconds) Enter(Step.Shown);
                break;
            case Step.Shown:
                SetHolderScale(1f, 1f);
                // The stars start half a second after the tap, which is when the flip ends.
                if (!starsStarted)
                {
                    starsStarted = true;
                    BackEffect.GameObject.SetActive(false);
                    FrontEffect.GameObject.SetActive(true);
                    progress.Start(Face, curID, curAmount);
                }
                if (!collectShown && stepTime >= EndSeconds - FlipSeconds)
                {
                    collectShown = true;
                    CollectOneButton.SetActive(true);
                }
                break;
        }
        if (FrontEffect.GameObject.ActiveSelf)
        {
            float pulse = 1f + 0.05f * MathF.Sin(stepTime * 3f);
            FrontEffect.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        }
        progress.Run(dt * delta);
        FlySmall(dt);
    }

    private void ShowFront()
    {
        CardBack.SetActive(false);
        Face.GameObject.SetActive(true);
        NameText.GameObject.SetActive(true);
        ValueText.GameObject.SetActive(true);
    }

    private void SetHolderScale(float scale, float width)
    {
        float s = scale * NewCardLayout.FaceScale;
        CardHolder.Transform.LocalScale = new Vector3(s * width, s, 1f);
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    // ---- Small cards ----

    /// <summary>Scale of a collected card in the row.</summary>
    public const float SmallScale = 0.5f;

    private void FlySmall(float dt)
    {
        if (flyingIndex < 0) return;
        flyTime += dt;
        float t = MathF.Min(1f, flyTime / ToPanelSeconds);
        float e = EaseOut(t);
        var to = Coordinates[flyingIndex];
        var small = SmallCards[flyingIndex];
        PlaceSmall(small, Vector2.Lerp(flyFrom, to, e), NewCardLayout.FaceScale + (SmallScale - NewCardLayout.FaceScale) * e);
        if (t >= 1f) flyingIndex = -1;
    }

    // Small faces scale about their top-left corner: at the big card's scale they cover it exactly.
    private static void PlaceSmall(CardItemUI small, Vector2 topLeft, float scale)
    {
        var rt = small.GameObject.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = topLeft;
        rt.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
