using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// Delivers this frame's touches to the controls: a finger that begins on a control belongs
/// to it until it ends; a drag that travels far inside a scroll view goes to the scroll view.
/// The pointer's other buttons go to the control they went down on, and their release to it too.
/// </summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 10f;

    private sealed class Press
    {
        public int fingerId;
        public IPointerHandler? handler;
        public Component? handlerComponent;
        public ScrollRect? scroll;
        public Vector2 start;
        public bool dragging;
    }

    private readonly List<Press> presses = new();
    private readonly Dictionary<PointerButton, Component> buttonHolders = new();

    public void Process(World world)
    {
        var input = world.input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.phase)
            {
                case TouchPhase.Began: Begin(world, t); break;
                case TouchPhase.Moved: Move(t); break;
                case TouchPhase.Ended: End(t, canceled: false); break;
                case TouchPhase.Canceled: End(t, canceled: true); break;
            }
        }
    }

    public void ProcessButtons(World world)
    {
        foreach (var e in world.input.ButtonEvents)
        {
            if (e.down)
            {
                if (HandlerAt(world, e.position) is not { } c) continue;
                buttonHolders[e.button] = c;
                ((IPointerButtonHandler)c).OnButtonDown(e.button, e.position);
            }
            else if (buttonHolders.Remove(e.button, out var c) && c.isActiveAndEnabled)
                ((IPointerButtonHandler)c).OnButtonUp(e.button, e.position);
        }
    }

    /// <summary>The first enabled button handler on the topmost control under the point or above it.</summary>
    private static Component? HandlerAt(World world, Vector2 point)
    {
        for (var tr = UiRaycast.Pick(world, point)?.transform; tr is not null; tr = tr.parent)
            foreach (var c in tr.gameObject.components)
                if (!c.destroyed && c.enabled && c is IPointerButtonHandler) return c;
        return null;
    }

    private void Begin(World world, Touch t)
    {
        var hit = UiRaycast.Pick(world, t.position);
        var press = new Press { fingerId = t.fingerId, start = t.position };
        for (var tr = hit?.transform; tr is not null; tr = tr.parent)
        {
            foreach (var c in tr.gameObject.components)
            {
                if (c.destroyed || !c.enabled) continue;
                if (press.handler is null && c is IPointerHandler h) { press.handler = h; press.handlerComponent = c; }
                if (press.scroll is null && c is ScrollRect s) press.scroll = s;
            }
        }
        if (press.handler is ScrollRect) press.dragging = true;
        presses.Add(press);
        press.handler?.OnPointerDown(t.position);
    }

    private void Move(Touch t)
    {
        var p = Find(t.fingerId);
        if (p is null) return;
        if (!p.dragging && p.scroll is not null && p.handler is not Slider
            && Vector2.Distance(p.start, t.position) > DragThreshold)
        {
            // The finger is scrolling the strip, not pressing the control it began on.
            p.handler?.OnPointerUp(t.position, overControl: false);
            p.handler = p.scroll;
            p.handlerComponent = p.scroll;
            p.dragging = true;
        }
        if (Usable(p)) p.handler!.OnDrag(t.position, t.deltaPosition);
    }

    private void End(Touch t, bool canceled)
    {
        var p = Find(t.fingerId);
        if (p is null) return;
        presses.Remove(p);
        if (!Usable(p)) return;
        bool over = !canceled && p.handlerComponent!.transform is RectTransform rt && rt.Contains(t.position)
            && UiRaycast.IsReachable(p.handlerComponent.gameObject, t.position);
        p.handler!.OnPointerUp(t.position, over);
    }

    private static bool Usable(Press p) =>
        p.handler is not null && p.handlerComponent is { } c && c.isActiveAndEnabled;

    private Press? Find(int id)
    {
        foreach (var p in presses)
            if (p.fingerId == id) return p;
        return null;
    }
}
