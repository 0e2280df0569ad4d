/*
 * Turns the engine's life-cycle calls into text entries of the form label.Step, so a test can
 * compare their order across several objects. The journal is static and is not emptied here, so
 * entries stay until a caller clears them.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tests.Engine;

/// <summary>A behaviour that writes each life-cycle step it sees into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    public string label = "p";
    public int updates;
    public int ticks;
    public Action<Probe>? onUpdate;

    protected override void Awake() => Journal.Add(label + ".Awake");

    protected override void OnEnable() => Journal.Add(label + ".OnEnable");

    protected override void Start() => Journal.Add(label + ".Start");

    protected override void Update()
    {
        updates++;
        Journal.Add(label + ".Update");
        // Runs after the count and the journal entry, so a callback sees this update already
        // recorded.
        onUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Journal.Add(label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(label + ".OnDestroy");

    public void Tick()
    {
        ticks++;
        Journal.Add(label + ".Tick@" + Time.time.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
    }
}
