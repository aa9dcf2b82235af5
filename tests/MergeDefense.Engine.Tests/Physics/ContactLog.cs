namespace MergeDefense.Engine.Tests.PhysicsLite;

/// <summary>Writes "self&lt;other" for every trigger contact its object hears about.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries = new();
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entries.Add(Name + "<" + other.Name);
        OnEnter?.Invoke(other);
    }
}
