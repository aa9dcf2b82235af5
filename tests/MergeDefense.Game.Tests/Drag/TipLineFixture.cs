using MergeDefense.Engine;

namespace MergeDefense.Game.Tests.Drag;

/// <summary>A tip line of its own for a test, whether or not the HUD has one.</summary>
internal static class TipLineFixture
{
    public static TipLine Make()
    {
        var canvas = Ui.Canvas("TestTipLine", 200);
        canvas.GameObject.SetActive(false);
        var tip = canvas.AddComponent<TipLine>();
        tip.Background = Ui.Image(canvas.Transform, "Pill", Color.Black, new System.Numerics.Vector2(600, 100));
        tip.Text = Ui.Text(tip.Background.Transform, "Text", "", 40f, Color.White);
        canvas.GameObject.SetActive(true);
        return tip;
    }
}
