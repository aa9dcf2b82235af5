using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>One entry of the pool's designer list: a template and how many copies to make up front.</summary>
public sealed class ObjectPoolItem
{
    /// <summary>The template to clone; its name is the pool key.</summary>
    public Template? objectToPool;

    /// <summary>Copies created when the pool starts.</summary>
    public int amountToPool;

    public ObjectPoolItem() { }

    public ObjectPoolItem(Template? objectToPool, int amountToPool)
    {
        this.objectToPool = objectToPool;
        this.amountToPool = amountToPool;
    }
}
