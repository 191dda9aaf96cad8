using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every trigger contact its object receives into a shared journal, as "Receiver.Kind(Other/Shape)".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs after an enter has been written, so a test can act from inside a report.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Write("Enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Write("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);

    private void Write(string kind, Collider other) => Journal.Add($"{Object.Name}.{kind}({other.Object.Name}/{other.GetType().Name})");
}
