using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>A horizontal bar with a value clamped to its range; changes are announced.</summary>
public sealed class Slider : Component, IPointerHandler
{
    private float current;
    private float min;
    private float max = 1f;

    public float minValue
    {
        get => min;
        set { min = value; Reclamp(); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Reclamp(); }
    }
    public bool interactable { get; set; } = true;
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>A child bar stretched from the slider's left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Setting clamps to the range; listeners hear only real changes.</summary>
    public float value
    {
        get => current;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (v == current) return;
            current = v;
            UpdateFill();
            onValueChanged.Invoke(v);
        }
    }

    // A range set one end at a time can be inverted for a moment; clamp once it is whole again.
    private void Reclamp()
    {
        if (min <= max) value = current;
    }

    public float normalizedValue => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);

    public void SetValueWithoutNotify(float v)
    {
        current = Math.Clamp(v, minValue, maxValue);
        UpdateFill();
    }

    private void UpdateFill()
    {
        if (fillRect is null || transform is not RectTransform own) return;
        float width = own.width * normalizedValue;
        fillRect.sizeDelta = new Vector2(width, fillRect.height);
        fillRect.localPosition = fillRect.localPosition with { X = (width - own.width) / 2 };
    }

    public void OnPointerDown(Vector2 position) => Follow(position);
    public void OnDrag(Vector2 position, Vector2 delta) => Follow(position);
    public void OnPointerUp(Vector2 position, bool overControl) { }

    private void Follow(Vector2 position)
    {
        if (!interactable || transform is not RectTransform rt) return;
        var r = rt.CanvasRect;
        if (r.width <= 0) return;
        float f = Math.Clamp((position.X - r.x) / r.width, 0f, 1f);
        value = minValue + f * (maxValue - minValue);
    }
}
