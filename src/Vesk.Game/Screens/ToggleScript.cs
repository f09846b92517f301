using Vesk.Engine;

namespace Vesk.Views;

/// <summary>Logs each time the switch on its object turns on: the object's name followed by " is On".</summary>
public class ToggleScript : Behaviour
{
    private Toggle? toggle;

    protected override void Awake()
    {
        toggle = GameObject.GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(OnToggle);
    }

    private void OnToggle(bool isOn)
    {
        if (isOn) Log.Info(GameObject.Name + " is On");
    }
}
