/*
 * Records lifecycle callbacks as "label.Callback" lines in the order they arrive, so a test can
 * assert the sequence.
 */
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tests;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with its own list; assign one list to several probes to see their relative
    /// order, with Label telling them apart.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnabled() => Note("OnEnabled");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisabled() => Note("OnDisabled");
    protected override void OnRemoved() => Note("OnRemoved");
}
