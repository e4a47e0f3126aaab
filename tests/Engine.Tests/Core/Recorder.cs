/*
 * Logs lifecycle calls as "tag.event" strings so that tests can compare their order. Create,
 * start, update and late update also run an optional hook, through which a test can act in the
 * middle of that call.
 */
namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see their calls interleaved. Calls made before the
    /// assignment stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "r";

    public Action<Recorder>? DuringCreate { get; set; }

    public Action<Recorder>? DuringStart { get; set; }

    public Action<Recorder>? DuringUpdate { get; set; }

    public Action<Recorder>? DuringLateUpdate { get; set; }

    protected internal override void OnCreate()
    {
        Journal.Add(Tag + ".create");
        // The hook runs after the entry is written, so whatever it sets off is journalled behind
        // this call.
        DuringCreate?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add(Tag + ".enabled");

    protected internal override void OnDisabled() => Journal.Add(Tag + ".disabled");

    protected internal override void OnStart()
    {
        Journal.Add(Tag + ".start");
        DuringStart?.Invoke(this);
    }

    protected internal override void OnFixedStep() => Journal.Add(Tag + ".fixed");

    protected internal override void OnUpdate()
    {
        Journal.Add(Tag + ".update");
        DuringUpdate?.Invoke(this);
    }

    protected internal override void OnLateUpdate()
    {
        Journal.Add(Tag + ".late");
        DuringLateUpdate?.Invoke(this);
    }

    protected internal override void OnDestroyed() => Journal.Add(Tag + ".destroyed");
}
