using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The double-gold and speed-up switch buttons above the auto-merge one on the left edge, each with its offer.</summary>
public static class BoostHud
{
    // Reference pixels (1080 × 1920, y down), stacked over the auto-merge button, each with room for its countdown below it.
    private static readonly Vector2 SpeedPlace = new(22f, -690f);
    private static readonly Vector2 DoubleGoldPlace = new(22f, -910f);

    public static void Build(Scene scene)
    {
        var hud = AutoMergeHud.FindRoot(scene, "HUD") ?? throw new InvalidOperationException("The HUD must be built first.");

        var gold = Ui.Node(hud, "DoubleGold");
        gold.GameObject.SetActive(false);
        var goldUi = gold.AddComponent<DoubleGoldUI>();
        goldUi.OpenStateColors = [new Color(0.35f, 0.4f, 0.5f), new Color(0.92f, 0.66f, 0.12f)];
        goldUi.ConfirmUI = AutoMergeHud.BuildOffer("DoubleGoldOffer");
        AutoMergeHud.SwitchButton(gold.Transform, goldUi, "x2", DoubleGoldPlace);
        gold.GameObject.SetActive(true);

        var speed = Ui.Node(hud, "SpeedUp");
        speed.GameObject.SetActive(false);
        var speedUi = speed.AddComponent<SpeedUI>();
        speedUi.OpenStateColors = [new Color(0.35f, 0.4f, 0.5f), new Color(0.22f, 0.55f, 0.95f)];
        speedUi.ConfirmUI = AutoMergeHud.BuildOffer("SpeedUpOffer");
        AutoMergeHud.SwitchButton(speed.Transform, speedUi, ">>", SpeedPlace);
        speed.GameObject.SetActive(true);

        // Esc closes an open offer like its X.
        var menu = MenuUI.Instance;
        if (menu == null) return;
        menu.RegisterPopup(goldUi.ConfirmUI.GameObject, goldUi.ConfirmUI.OnClose);
        menu.RegisterPopup(speedUi.ConfirmUI.GameObject, speedUi.ConfirmUI.OnClose);
    }
}
