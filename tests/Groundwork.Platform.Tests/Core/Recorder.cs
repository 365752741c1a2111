/*
 * Acts as a probe in the lifecycle and scene tests. Handlers go through Note, which appends to
 * Journal in call order, so recorders given the same list show how calls interleave across
 * objects. Until a test assigns a list, entries go to one of the recorder's own.
 */
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

/// <summary>Writes every handler call into a shared journal as "name:Handler".</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    public int Pings { get; private set; }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void Update()
    {
        // Noted before the callback runs, so an Update whose callback throws still leaves its
        // entry.
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    // Targets of delayed calls and messages.
    private void Ping()
    {
        Pings++;
        Note("Ping");
    }

    public void Greet(string who) => Note("Greet " + who);

    private void Note(string what) => Journal.Add($"{Name}:{what}");
}
