using Platform.Engine;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Writes down every trigger contact it hears of, as "enter:Tag" or "exit:Tag".</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter:" + other.Tag);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.Tag);
}
