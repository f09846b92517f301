namespace Vesk.Engine.Tests.Support;

/// <summary>A behaviour that writes each hook it receives into a shared journal as "name:Hook".</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    private void Note(string hook) => Journal.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
