using MergeDefense.Engine.Ports;

namespace MergeDefense.Engine;

/// <summary>Turns the pointer into down/up/click/drag events on the topmost UI element that accepts them.</summary>
public sealed class EventSystem
{
    internal void Process(IInput input, IScreen screen) { }
}
