using Tonora.Engine.Core;
using Tonora.Engine.Gui;

namespace Tonora.Engine.Tests.Core;

/// <summary>A component that writes down every call the runtime makes to it.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; } = [];
    public int Updates { get; private set; }
    public int PhysicsSteps { get; private set; }
    public int GuiPasses { get; private set; }

    protected internal override void Awake() => Calls.Add("Awake");

    protected internal override void OnEnable() => Calls.Add("OnEnable");

    protected internal override void OnDisable() => Calls.Add("OnDisable");

    protected internal override void Start() => Calls.Add("Start");

    protected internal override void Update()
    {
        if (Updates++ == 0)
        {
            Calls.Add("Update");
        }
    }

    protected internal override void FixedUpdate() => PhysicsSteps++;

    protected internal override void OnGui(ImmediateGui gui) => GuiPasses++;

    protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused ? "Pause" : "Resume");

    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}
