using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// "+15" rising from the panel's own amethyst counter as a claim pays: the panel covers the top bar's
/// counter the stars fly to.
/// </summary>
public sealed class QuestRewardPop : Behaviour
{
    public const float Seconds = 0.9f;
    public const float Rise = 90f;

    public Label? Text;

    private Vector2 rest;
    private bool hasRest;

    public void Play(int amount)
    {
        if (Text == null) return;
        var rt = Text.RectTransform;
        if (!hasRest)
        {
            rest = rt.AnchoredPosition;
            hasRest = true;
        }
        Tween.Kill(rt);
        Tween.Kill(Text);
        rt.AnchoredPosition = rest;
        Text.Text = "+" + amount;
        Text.Color = Text.Color.WithAlpha(1f);
        Text.GameObject.SetActive(true);
        // Unscaled: the battle, and with it game time, stands still while the panel is open.
        Tween.AnchorMove(rt, rest - new Vector2(0f, Rise), Seconds).SetEase(Ease.OutCubic).SetUnscaled();
        Tween.Fade(Text, 0f, Seconds).SetEase(Ease.InQuad).SetUnscaled();
    }
}
