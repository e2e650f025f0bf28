using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A slider's handle: after every frame it stands over the slider's value, across the slider's width.</summary>
public sealed class SliderHandle : Component
{
    public Slider slider = null!;

    protected override void LateUpdate()
    {
        float width = ((RectTransform)slider.transform).width;
        transform.localPosition = transform.localPosition with { X = (slider.normalizedValue - 0.5f) * width };
    }
}
