using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>Builds the tutorial into the main scene: the guide engine and the canvas its overlays sit on.</summary>
public static class GuideLayout
{
    public static GuideControl Build(Scene scene)
    {
        var control = new GameObject("GuideControl", scene).AddComponent<GuideControl>();
        var canvas = Ui.Canvas("GuideCanvas", UiLayers.Guide);
        control.Root = canvas.Transform;
        return control;
    }
}
