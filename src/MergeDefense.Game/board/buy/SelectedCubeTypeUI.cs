using System.Collections;
using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// The cube-kind picker beside the buy button: its button shows the chosen kind, a tap opens a small
/// pop-up with Random and every open kind, and a choice is saved ("CubeType") for every later purchase.
/// </summary>
public sealed class SelectedCubeTypeUI : Behaviour
{
    public const string EnterState = "enter";
    public const string LeaveState = "leave";

    /// <summary>Engine-scaled seconds "leave" plays before the pop-up hides.</summary>
    public const float LeaveSeconds = 0.5f;

    /// <summary>Tint of the level label while buying random kinds.</summary>
    public static readonly Color RandomTint = new(0.2f, 0.898f, 1f);

    public static SelectedCubeTypeUI? Instance { get; private set; }

    /// <summary>The picker button's icon of the chosen kind, and the mark drawn on it for Random.</summary>
    public Image CubeImage = null!;
    public Label? CubeMark;

    /// <summary>The icon colour of each choice by its value (0 random, then the kinds by <see cref="TurretType"/>).</summary>
    public Color[] CubeColors = new Color[5];

    /// <summary>The pop-up with "enter" and "leave".</summary>
    public Animator BlockAnimator = null!;

    /// <summary>The part of the pop-up that grows and shrinks with its clips; the pop-up itself when unset.</summary>
    public Transform? Block;

    /// <summary>The pop-up's buttons: Random, Bounce, Range, Laser, Ice; the last three show only when open.</summary>
    public GameObject[] Cubes = new GameObject[5];

    /// <summary>The kind marks on the pop-up's kind buttons, in <see cref="Cubes"/> order; shown with the option on.</summary>
    public readonly GameObject?[] ChoiceMarks = new GameObject?[5];

    /// <summary>The picker button's kind mark and its shape, following the choice.</summary>
    public GameObject? CubeKindMark;
    public Image? CubeKindIcon;

    /// <summary>The buy button's level label, tinted by the choice.</summary>
    public Label? CubeLevelText;

    /// <summary>The buy button's cube, coloured like the choice so its tinted level label reads on it.</summary>
    public Image? BuyCubeImage;

    /// <summary>The buy button's cube while buying random kinds.</summary>
    public Color RandomCubeColor = new(0.22f, 0.27f, 0.38f);

    /// <summary>Width of one choice in the pop-up and the gap around it; the pop-up closes up over hidden ones.</summary>
    public float ChoiceWidth = 128f;
    public float ChoiceGap = 18f;

    private readonly WaitInstruction leaveWait = Wait.Seconds(LeaveSeconds);
    private Routine? closing;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => ShowChoice(PlayerData.Instance?.SelectedCubeType ?? 0);

    public bool IsOpen => BlockAnimator.GameObject.ActiveSelf;

    /// <summary>Opens the pop-up with the buttons of the open kinds; a pending close is cancelled.</summary>
    public void OnClickCube()
    {
        SoundControl.Play(SoundType.Click);
        var unlock = PlayerData.Instance?.Unlock;
        Cubes[2].SetActive(unlock != null && unlock.IsKindOpen(TurretType.Range));
        Cubes[3].SetActive(unlock != null && unlock.IsKindOpen(TurretType.Laser));
        Cubes[4].SetActive(unlock != null && unlock.IsKindOpen(TurretType.Ice));
        LayoutChoices();
        StopRoutine(closing);
        closing = null;
        BlockAnimator.GameObject.SetActive(true);
        BlockAnimator.Play(EnterState);
    }

    public void OnClickRandom() => Select(0);
    public void OnClickGreen() => Select((int)TurretType.Bounce);
    public void OnClickRed() => Select((int)TurretType.Range);
    public void OnClickIce() => Select((int)TurretType.Ice);
    public void OnClickLaser() => Select((int)TurretType.Laser);

    /// <summary>Plays "leave" and hides the pop-up once it has played.</summary>
    public void OnClose()
    {
        if (!IsOpen || closing != null) return;
        BlockAnimator.Play(LeaveState);
        closing = StartRoutine(WaitForLeave());
    }

    private void Select(int value)
    {
        var data = PlayerData.Instance;
        if (data != null)
        {
            data.SelectedCubeType = value;
            data.SaveCubeType();
        }
        ShowChoice(value);
        OnClose();
    }

    /// <summary>Shows or hides the kind marks as the option stands.</summary>
    public void ShowMarks()
    {
        bool on = PlayerOptions.KindMarks;
        for (int i = 0; i < ChoiceMarks.Length; i++) ChoiceMarks[i]?.SetActive(on);
        int value = PlayerData.Instance?.SelectedCubeType ?? 0;
        bool kind = on && value > 0 && value < CubeColors.Length;
        CubeKindMark?.SetActive(kind);
        if (kind && CubeKindIcon != null) CubeKindIcon.Sprite = KindMarks.Sprite((TurretType)value);
    }

    private void ShowChoice(int value)
    {
        if (value < 0 || value >= CubeColors.Length) value = 0;
        CubeImage.Color = CubeColors[value];
        if (CubeMark != null) CubeMark.Text = value == 0 ? "?" : "";
        if (CubeLevelText != null) CubeLevelText.Color = value == 0 ? RandomTint : Color.White;
        if (BuyCubeImage != null) BuyCubeImage.Color = value == 0 ? RandomCubeColor : CubeColors[value];
        ShowMarks();
    }

    // The offered choices side by side from the left, the pop-up as wide as they need.
    private void LayoutChoices()
    {
        int shown = 0;
        for (int i = 0; i < Cubes.Length; i++)
        {
            if (!Cubes[i].ActiveSelf) continue;
            var rt = Cubes[i].GetComponent<RectTransform>();
            if (rt != null) rt.AnchoredPosition = new Vector2(ChoiceGap + shown * (ChoiceWidth + ChoiceGap), rt.AnchoredPosition.Y);
            shown++;
        }
        var block = (Block ?? BlockAnimator.Transform).GameObject.GetComponent<RectTransform>();
        if (block != null) block.SizeDelta = new Vector2(ChoiceGap + shown * (ChoiceWidth + ChoiceGap), block.SizeDelta.Y);
    }

    private IEnumerator WaitForLeave()
    {
        yield return leaveWait;
        BlockAnimator.GameObject.SetActive(false);
        closing = null;
    }

    // The renderer draws the UI as it stands, so the pop-up's clips are posed here.
    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        float t = BlockAnimator.NormalizedTime;
        float scale = BlockAnimator.CurrentState == LeaveState
            ? 1f - 0.3f * Easing.Evaluate(Ease.InCubic, t)
            : 0.7f + 0.3f * Easing.Evaluate(Ease.OutBack, t);
        (Block ?? BlockAnimator.Transform).LocalScale = new Vector3(scale, scale, 1f);
    }
}
