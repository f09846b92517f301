namespace Vesk.Engine;

public static partial class Input
{
    private enum PointerHook
    {
        Down,
        Drag,
        Up,
    }

    /// <summary>How long a debug view shows the ray of a press.</summary>
    private const float PressRaySeconds = 1f;

    private static readonly List<Behaviour> HookTargets = [];

    /// <summary>Hands the pointer's phase to the UI and, when the UI did not take the press, to the pressed objects and the swipe detector.</summary>
    private static void Route(PointerState p)
    {
        switch (p.Phase)
        {
            case TouchPhase.Began:
                p.PressPosition = p.Position;
                p.PressTime = Time.UnscaledElapsed;
                p.TakenByUi = UiInput.PointerDown(p.Id, p.Position);
                if (!p.TakenByUi)
                {
                    FindPressTargets(p);
                    Deliver(p, PointerHook.Down);
                }
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UiInput.PointerMove(p.Id, p.Position);
                Deliver(p, PointerHook.Drag);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // A cancelled press must not click the button it started on.
                if (p.Phase == TouchPhase.Canceled) UiInput.PointerCancel(p.Id);
                else UiInput.PointerUp(p.Id, p.Position);
                Deliver(p, PointerHook.Up);
                p.Target = p.BodyTarget = null;
                if (p.Phase == TouchPhase.Ended && !p.TakenByUi)
                {
                    SwipeDetector.OnRelease(p.Id, p.PressPosition, p.Position, Time.UnscaledElapsed - p.PressTime);
                }
                p.TakenByUi = false;
                break;
        }
    }

    /// <summary>Casts from the main camera through the pointer: the solid <see cref="TryFindPressed"/> finds wins, else the nearest trigger.</summary>
    /// <remarks>Solids first, so an object resting inside a trigger volume stays pressable through the volume. The ignore-raycast layer takes no press.</remarks>
    private static void FindPressTargets(PointerState p)
    {
        p.Target = p.BodyTarget = null;
        var camera = Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(p.Position);
        var reach = camera.FarClipPlane - camera.NearClipPlane;
        if (!TryFindPressed(p.Position, out var hit) && !Physics.Raycast(ray, out hit, reach, Physics.DefaultRaycastLayers, true))
        {
            DebugLines.Ray(ray.Origin, ray.Direction, reach, Color.Gray, PressRaySeconds);
            return;
        }
        DebugLines.Line(ray.Origin, hit.Point, Color.Yellow, PressRaySeconds);
        p.Target = hit.Collider.GameObject;
        var body = hit.Collider.AttachedRigidbody?.GameObject;
        p.BodyTarget = body == p.Target ? null : body;
    }

    private static void Deliver(PointerState p, PointerHook hook)
    {
        DeliverTo(p.Target, hook);
        DeliverTo(p.BodyTarget, hook);
    }

    private static void DeliverTo(GameObject? target, PointerHook hook)
    {
        if (target is null || target.IsDestroyed) return;
        // A hook may add or destroy components, so walk a copy.
        target.GetComponents(HookTargets);
        try
        {
            for (var i = 0; i < HookTargets.Count; i++)
            {
                var b = HookTargets[i];
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    switch (hook)
                    {
                        case PointerHook.Down: b.OnPointerDown(); break;
                        case PointerHook.Drag: b.OnPointerDrag(); break;
                        case PointerHook.Up: b.OnPointerUp(); break;
                    }
                }
                catch (Exception e) { Lifecycle.LogException(b, e); }
            }
        }
        finally { HookTargets.Clear(); }
    }
}
