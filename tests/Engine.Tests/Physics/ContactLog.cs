namespace Engine.Tests.Physics;

/// <summary>Records every contact callback of its object as "step kind other", plus the collisions themselves.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>May be shared by several logs, to see the order of callbacks across objects.</summary>
    public List<string> Entries { get; init; } = new();

    public List<Collision> Begins { get; } = new();

    public IEnumerable<string> At(int step) => Entries.Where(e => e.StartsWith($"{step} ", StringComparison.Ordinal)).Select(e => e[(e.IndexOf(' ') + 1)..]);

    public int Count(string kind) => Entries.Count(e => e.Split(' ')[1] == kind);

    protected internal override void OnCollisionBegin(Collision collision)
    {
        Begins.Add(collision);
        Add("begin", collision.Collider);
    }

    protected internal override void OnCollisionEnd(Collision collision) => Add("end", collision.Collider);

    protected internal override void OnTriggerEnter(Collider other) => Add("enter", other);

    protected internal override void OnTriggerStay(Collider other) => Add("stay", other);

    protected internal override void OnTriggerExit(Collider other) => Add("exit", other);

    private void Add(string kind, Collider other) => Entries.Add($"{Runtime.Physics.StepCount} {kind} {other.Name}");
}
