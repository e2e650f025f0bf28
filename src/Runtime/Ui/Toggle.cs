/*
 * Keeps an on/off state that a tap flips, and lets a group hold its toggles to one choice. A tap
 * needs OnPointerDown before OnPointerUp and ends in Set, where changes from code go too. Set may
 * refuse to turn off; otherwise it updates the graphic, has the group turn its other toggles off,
 * which runs their own Set, and notifies last. The group setter keeps both ends of the membership
 * in step.
 */
using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>An on/off control; in a group, exactly one is on.</summary>
public sealed class Toggle : Component, IPointerHandler
{
    private bool on;
    private ToggleGroup? groupValue;
    private bool pressed;

    public UiEvent<bool> onValueChanged { get; } = new();
    public bool interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on (a check mark or a highlight).</summary>
    public GameObject? graphic { get; set; }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            value?.Register(this);
            if (on) value?.TurnOthersOff(this, notify: true);
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        // The last toggle on stays on unless the group allows none: with A on and B off, tapping A
        // changes nothing.
        if (!value && groupValue is { allowSwitchOff: false } g && g.IsOnlyOn(this) && !g.switching) return;
        on = value;
        graphic?.SetActive(value);
        // The field is already true here, so no other toggle counts as the only one on. The others
        // report off before this one reports on.
        if (value) groupValue?.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    public void OnPointerDown(Vector2 position) => pressed = interactable;
    public void OnDrag(Vector2 position, Vector2 delta) { }

    public void OnPointerUp(Vector2 position, bool overControl)
    {
        if (pressed && overControl && interactable) isOn = !isOn;
        pressed = false;
    }
}

/// <summary>Toggles of which one is on at a time.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();
    internal bool switching;

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in toggles)
            if (o != t && o.isOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        switching = true;
        try
        {
            // A copy is walked because a listener may move a toggle to another group, which
            // changes the list.
            foreach (var o in toggles.ToArray())
                if (o != keep && o.isOn)
                {
                    if (notify) o.isOn = false;
                    else o.SetIsOnWithoutNotify(false);
                }
        }
        finally { switching = false; }
    }
}
