/*
 * Wakes an object whose first component destroys itself in Awake and checks that the second still
 * gets its calls.
 */
namespace MergeDefense.Engine.Tests.Core;

/// <summary>Components that remove themselves while their object is being switched on or off.</summary>
public sealed class ComponentRemovalTests
{
    private sealed class SelfRemover : Behaviour
    {
        protected internal override void Awake() => GameObject.Destroy(this);
    }

    [Fact]
    public void A_component_destroying_itself_in_Awake_does_not_stop_its_neighbour_waking()
    {
        using var host = new Host();
        var log = new List<string>();
        var obj = new GameObject("Holder");
        // Switching off first delays both Awakes until SetActive(true), so the removal happens
        // while the neighbour still waits its turn.
        obj.SetActive(false);
        obj.AddComponent<SelfRemover>();
        Probe.On(obj, log);

        obj.SetActive(true);

        Assert.Equal(new[] { "Holder.Awake", "Holder.OnEnable" }, log);
        Assert.Null(obj.GetComponent<SelfRemover>());
        Assert.Single(obj.Components);
    }
}
