using System.Numerics;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>The sound part of the main scene: the "AudioSource" player template with advance copies, the sound and vibration managers.</summary>
public static class SoundScene
{
    // Ten bullets, the warning, the music and the hits and coins of a crowded battle, which peak under
    // thirty: a player made mid-battle is a frame's garbage.
    private const int AdvanceCopies = 32;

    public static void Build(Scene scene, GameContent content)
    {
        var templates = Host.Current.Templates;
        templates.Register(PoolData.AudioSource, () =>
        {
            var obj = new GameObject(PoolData.AudioSource);
            obj.AddComponent<AudioSource>();
            return obj;
        });
        var item = new ObjectPoolItem(templates.Get(PoolData.AudioSource)!, AdvanceCopies);
        var pooler = ObjectPooler.Instance;
        pooler.itemsToPool.Add(item);
        for (int n = 0; n < item.amountToPool; n++)
            pooler.DeSpawn(pooler.CreateNewObject(item, Vector3.Zero, Quaternion.Identity, null));

        var holder = new GameObject("SoundControl", scene);
        holder.SetActive(false);
        holder.AddComponent<SoundControl>().Library = SoundLibrary.Load(content.ContentDir, Log);
        holder.SetActive(true);
        new GameObject("VibrateControl", scene).AddComponent<VibrateControl>();
    }

    private static void Log(string line) => Console.Error.WriteLine("merge-defense: " + line);
}
