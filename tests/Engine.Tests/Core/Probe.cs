/*
 * Records lifecycle calls as text such as "a.Start", so tests can compare call order across
 * objects that share a journal, and lets them run code inside Awake and Update.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call to a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnAwake { get; set; }

    private void Write(string what) => Journal.Add($"{Name}.{what}");

    /// <summary>
    /// The entry is written before the callback runs, so anything the callback logs comes after it.
    /// </summary>
    protected override void Awake() { Write("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");

    /// <summary>
    /// Target for delayed calls, which find it by its name as a string.
    /// </summary>
    public void Ping() => Write("Ping");
}
