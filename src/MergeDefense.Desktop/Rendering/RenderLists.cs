using MergeDefense.Engine;

namespace MergeDefense.Desktop.Rendering;

/// <summary>
/// What a frame draws, gathered by walking every loaded scene in hierarchy order. Static meshes are
/// listed apart, by scene, for merging; each mesh knows the <see cref="BlobShadow"/> above it, if
/// any. The lists are reused from frame to frame so the walk allocates nothing once they have grown.
/// </summary>
public sealed class RenderLists
{
    public readonly List<MeshRenderer> Meshes = new(256);

    /// <summary>Index into <see cref="ShadowGroups"/> of each mesh's shadow, or -1 for a shadow of its own.</summary>
    public readonly List<int> MeshShadowGroup = new(256);

    public readonly List<BlobShadow> ShadowGroups = new(64);

    /// <summary>Static meshes in walk order, with the scene of each.</summary>
    public readonly List<MeshRenderer> Statics = new(256);
    public readonly List<Scene> StaticScenes = new(256);
    public readonly List<int> StaticShadowGroup = new(256);

    public readonly List<LineRenderer> Lines = new(16);
    public readonly List<ParticleEmitter> Emitters = new(16);
    public readonly List<WorldText> Texts = new(64);

    private Scene? walking;

    public void Collect(SceneManager scenes)
    {
        Meshes.Clear();
        MeshShadowGroup.Clear();
        ShadowGroups.Clear();
        Statics.Clear();
        StaticScenes.Clear();
        StaticShadowGroup.Clear();
        Lines.Clear();
        Emitters.Clear();
        Texts.Clear();
        var loaded = scenes.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++) CollectRoots(loaded[s]);
        CollectRoots(scenes.PersistentScene);
        walking = null;
    }

    private void CollectRoots(Scene scene)
    {
        walking = scene;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], -1);
    }

    private void Visit(GameObject obj, int group)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BlobShadow shadow)
            {
                ShadowGroups.Add(shadow);
                group = ShadowGroups.Count - 1;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer m when m.ShouldDraw:
                    if (m.Static)
                    {
                        Statics.Add(m);
                        StaticScenes.Add(walking!);
                        StaticShadowGroup.Add(group);
                    }
                    else
                    {
                        Meshes.Add(m);
                        MeshShadowGroup.Add(group);
                    }
                    break;
                case LineRenderer l when l.Visible && l.PositionCount >= 2: Lines.Add(l); break;
                case ParticleEmitter p when p.Count > 0: Emitters.Add(p); break;
                case WorldText t when t.Visible && t.Text.Length > 0: Texts.Add(t); break;
                case Canvas:
                    // UI trees are the UI renderer's.
                    return;
            }
        }
        var t2 = obj.Transform;
        for (int i = 0; i < t2.ChildCount; i++) Visit(t2.GetChild(i).GameObject, group);
    }
}
