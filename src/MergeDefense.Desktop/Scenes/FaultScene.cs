using MergeDefense.Engine;

namespace MergeDefense.Desktop.Scenes;

/// <summary>
/// A scene whose behaviour throws on its <see cref="FailFrame"/>th frame, for looking at (and testing)
/// what the window does when an error escapes a frame.
/// </summary>
public static class FaultScene
{
    public const string Name = "fault";
    public const string Text = "This scene fails on purpose in a moment";
    public const int FailFrame = 30;

    public static IEnumerable<string> Texts => [Text];

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("FaultCanvas");
        Ui.Text(canvas.Transform, "Text", Text, 56f, Color.White);
        new GameObject("Fault", scene).AddComponent<Fault>();
    }

    private sealed class Fault : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            if (++frames >= FailFrame) throw new InvalidOperationException("the fault scene fails on purpose");
        }
    }
}
