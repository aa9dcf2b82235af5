using System.Collections;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports;

namespace MergeDefense.Game;

/// <summary>
/// The splash: shows its title pictures one after the other, each held fully visible for its fade,
/// then replaces itself with the scene "Main". A click or a key skips straight to the game.
/// </summary>
public sealed class SplashSdkSequence : Behaviour
{
    public const string SceneName = "Splash";

    /// <summary>Seconds each picture waits before its fade, and the fade itself (alpha 255 to 100 of 1: no visible change).</summary>
    public const float ShowDelay = 0.1f;
    public const float FadeSeconds = 2f;

    /// <summary>Seconds after the last picture before the main scene replaces the splash.</summary>
    public const float LoadDelay = 0.5f;

    /// <summary>The first picture; <see cref="More"/> follow it in order.</summary>
    public Image? Self;
    public readonly List<Image> More = new();

    public readonly Queue<Image> splashQueue = new();

    /// <summary>The main scene has been asked for; nothing more happens here.</summary>
    public bool changing;

    protected override void Start()
    {
        // Filled here, not on waking: the builder sets the pictures after adding the component.
        splashQueue.Clear();
        if (Self != null) splashQueue.Enqueue(Self);
        for (int i = 0; i < More.Count; i++) splashQueue.Enqueue(More[i]);
        if (splashQueue.Count > 0) StartRoutine(Play(splashQueue.Dequeue()));
        else ChangeScene();
    }

    protected override void Update()
    {
        if (changing) return;
        var input = Host.Current.Input;
        if (input.PointerDown || input.KeyDown(Key.Space) || input.KeyDown(Key.Enter) || input.KeyDown(Key.Back)) ChangeScene();
    }

    private IEnumerator Play(Image picture)
    {
        var parent = picture.Transform.Parent;
        // A picture straight under the splash has no holder of its own: hiding the splash would end it.
        if (parent == Transform) parent = null;
        parent?.GameObject.SetActive(true);
        picture.GameObject.SetActive(true);
        yield return Wait.Seconds(ShowDelay);
        // The fade runs from 255 to 100 on a scale where 1 is opaque, so the picture stays whole throughout.
        var c = picture.Color;
        picture.Color = new Color(c.R, c.G, c.B, 1f);
        yield return Wait.Seconds(FadeSeconds);
        if (changing) yield break;
        if (splashQueue.Count == 0)
        {
            yield return Wait.Seconds(LoadDelay);
            ChangeScene();
            yield break;
        }
        parent?.GameObject.SetActive(false);
        picture.GameObject.SetActive(false);
        StartRoutine(Play(splashQueue.Dequeue()));
    }

    /// <summary>Loads "Main" in place of the splash once this frame is over.</summary>
    public void ChangeScene()
    {
        if (changing) return;
        changing = true;
        var host = Host.Current;
        // Not from inside the splash's own frame: loading unloads this very component.
        host.Post(() => host.Scenes.LoadScene(MainScene.Name));
    }
}
