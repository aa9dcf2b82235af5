using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The unlock announcement: what opened, a line about it and its picture, with one button that
/// closes it. The game is paused while it is open.
/// </summary>
public sealed class UnlockPanelUI : UIBase, ILanguageText
{
    /// <summary>Picture index by type: shop, check-in, wheel, online reward, base, firing position, red, yellow, blue.</summary>
    public const int PictureCount = 9;

    public Label DescText = null!;
    public Label DetailText = null!;

    /// <summary>Holds the picture; hidden for a type that has none.</summary>
    public GameObject UnlockImage = null!;

    /// <summary>The panel's own picture (the green turret), shown when no other is.</summary>
    public GameObject? OwnImage;

    /// <summary>Where a turning model would show; this game draws pictures instead, so it stays hidden.</summary>
    public GameObject? ModelImage;

    public GameObject[] Sprites = new GameObject[PictureCount];

    public Button? OkButton;

    /// <summary>How far the texts move up into the picture's place when there is none.</summary>
    public float NoPictureLift = 260f;

    /// <summary>The type on screen.</summary>
    public UnlockType unlockType;

    private Vector2 descPlace, detailPlace;
    private bool placesRead;
    private string descKey = "";
    private string detailKey = "";
    private readonly Action onClose;

    public UnlockPanelUI() => onClose = OnClose;

    /// <summary>On screen and not on its way out.</summary>
    public bool IsOpen => PanelAnimatorUI.IsShowing(GameObject);

    protected override void Awake()
    {
        if (OkButton != null) OkButton.OnClick = onClose;
    }

    /// <summary>The description and detail keys of a type; null for one that is never announced.</summary>
    public static (string Desc, string Detail)? TextKeys(UnlockType type) => type switch
    {
        UnlockType.Turret => ("UnlockOnePosition", ""),
        UnlockType.Base => ("UnlockOneCube", ""),
        UnlockType.Bounce => ("UnlockGreen", "GreenDetail"),
        UnlockType.Laser => ("UnlockYellow", "YellowDetail"),
        UnlockType.Range => ("UnlockRed", "RedDetail"),
        UnlockType.Ice => ("UnlockBlue", "BlueDetail"),
        UnlockType.Shop => ("UnlockShop", ""),
        UnlockType.Checkin => ("UnlockCheckin", ""),
        UnlockType.Turntable => ("UnlockTurntable", ""),
        UnlockType.OnlineReward => ("UnlockOnlineReward", ""),
        UnlockType.Challenge => ("UnlockChallenge", ""),
        _ => null,
    };

    /// <summary>The picture of a type; -1 for the panel's own (Bounce) or none.</summary>
    public static int PictureIndex(UnlockType type) => type switch
    {
        UnlockType.Shop => 0,
        UnlockType.Checkin => 1,
        UnlockType.Turntable => 2,
        UnlockType.OnlineReward => 3,
        UnlockType.Base => 4,
        UnlockType.Turret => 5,
        UnlockType.Range => 6,
        UnlockType.Laser => 7,
        UnlockType.Ice => 8,
        _ => -1,
    };

    /// <summary>Shows the announcement of <paramref name="type"/> and pauses the game.</summary>
    public void SetData(UnlockType type, string desc, string detail)
    {
        GameControl.Instance?.PauseGame();
        Config.Instance.OpenUnlockPanel = true;
        unlockType = type;
        descKey = desc;
        detailKey = detail;
        FillTexts();
        ModelImage?.SetActive(false);
        int picture = PictureIndex(type);
        for (int i = 0; i < Sprites.Length; i++) Sprites[i]?.SetActive(i == picture);
        OwnImage?.SetActive(type == UnlockType.Bounce);
        bool hasPicture = picture >= 0 || type == UnlockType.Bounce;
        UnlockImage.SetActive(hasPicture);
        PlaceTexts(hasPicture ? 0f : NoPictureLift);
        PanelAnimatorUI.Show(GameObject);
        SoundControl.Play(SoundType.OpenPanel);
    }

    /// <summary>The button (and the back key): closes it; the next announcement follows on the next frame.</summary>
    public override void OnClose()
    {
        if (!IsOpen) return;
        // The panel's leave plays the click.
        Config.Instance.OpenUnlockPanel = false;
        // Another announcement, a tab panel or a queued pop-up keeps the pause it needs.
        var control = UnlockControl.Instance;
        bool more = control != null && control.unlockList.Count > 0;
        if (!more && !MenuUI.OpenPanelNow && !MenuUI.HasPanelNow && !ConfirmUI.HoldsPause && !NewBatteryPanel.IsShowing)
            GameControl.Instance?.ResumeGame();
        SDKControl.Instance?.ShowInteractionOnUI();
        PanelAnimatorUI.CloseOrHide(GameObject);
    }

    public void OnLanguageChanged()
    {
        if (descKey.Length > 0) FillTexts();
    }

    // A panel without a picture keeps no empty hole at its top.
    private void PlaceTexts(float lift)
    {
        if (!placesRead)
        {
            descPlace = DescText.RectTransform.AnchoredPosition;
            detailPlace = DetailText.RectTransform.AnchoredPosition;
            placesRead = true;
        }
        DescText.RectTransform.AnchoredPosition = descPlace - new Vector2(0f, lift);
        DetailText.RectTransform.AnchoredPosition = detailPlace - new Vector2(0f, lift);
    }

    private void FillTexts()
    {
        DescText.Text = LanguageChoose.GetText(descKey);
        DetailText.Text = LanguageChoose.GetText(detailKey);
        DetailText.GameObject.SetActive(detailKey.Length > 0);
    }
}
