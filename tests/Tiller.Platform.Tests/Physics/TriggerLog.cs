using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Physics;

/// <summary>Records the trigger hooks its node receives as "frame:enter Name" / "frame:stay Name", and may act in them.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Events { get; } = [];

    public List<Collider> Others { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    public Action<Collider>? OnStay { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Record("enter", other);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        Record("stay", other);
        OnStay?.Invoke(other);
    }

    private void Record(string kind, Collider other)
    {
        Events.Add($"{Scene.Time.FrameCount}:{kind} {other.Node.Name}");
        Others.Add(other);
    }
}
