namespace MergeDefense.Engine;

/// <summary>
/// Objects a game keeps once per host (a timer registry, a counter, a log sink, a cipher), so that
/// two games in one process share nothing. Each type gets a slot the first time any host asks for
/// it, so a lookup is an array index, cheap enough for every frame.
/// </summary>
internal sealed class HostLocals
{
    private static int slotCount;

    private object?[] values = new object?[8];

    /// <summary>This host's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= values.Length) Array.Resize(ref values, Math.Max(slot + 1, values.Length * 2));
        return (T)(values[slot] ??= new T());
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }

    /// <summary>Disposes what is disposable and forgets everything.</summary>
    public void Dispose()
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] is IDisposable disposable) disposable.Dispose();
            values[i] = null;
        }
    }
}
