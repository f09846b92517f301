namespace Vesk.Engine.Tests.Support;

/// <summary>Writes each pointer hook it receives into a shared journal as "label:Hook".</summary>
public sealed class PointerProbe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>When set, OnPointerDown throws after noting the call.</summary>
    public bool ThrowOnDown { get; set; }

    protected internal override void OnPointerDown()
    {
        Journal.Add($"{Label}:Down");
        if (ThrowOnDown) throw new InvalidOperationException("probe failure");
    }

    protected internal override void OnPointerDrag() => Journal.Add($"{Label}:Drag");

    protected internal override void OnPointerUp() => Journal.Add($"{Label}:Up");
}
