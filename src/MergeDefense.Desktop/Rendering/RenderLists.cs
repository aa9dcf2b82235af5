using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// What a frame draws, gathered by walking every loaded scene in hierarchy order. The lists are
/// reused from frame to frame so the walk allocates nothing once they have grown.
/// </summary>
public sealed class RenderLists
{
    public readonly List<MeshRenderer> Meshes = new(256);
    public readonly List<LineRenderer> Lines = new(16);
    public readonly List<ParticleEmitter> Emitters = new(16);
    public readonly List<WorldText> Texts = new(64);

    public void Collect(SceneManager scenes)
    {
        Meshes.Clear();
        Lines.Clear();
        Emitters.Clear();
        Texts.Clear();
        var loaded = scenes.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++) CollectRoots(loaded[s].Roots);
        CollectRoots(scenes.PersistentScene.Roots);
    }

    private void CollectRoots(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer m when m.ShouldDraw: Meshes.Add(m); break;
                case LineRenderer l when l.Visible && l.PositionCount >= 2: Lines.Add(l); break;
                case ParticleEmitter p when p.Count > 0: Emitters.Add(p); break;
                case WorldText t when t.Visible && t.Text.Length > 0: Texts.Add(t); break;
                case Canvas:
                    // UI trees are the UI renderer's.
                    return;
            }
        }
        var t2 = obj.Transform;
        for (int i = 0; i < t2.ChildCount; i++) Visit(t2.GetChild(i).GameObject);
    }
}
