using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The colour panel's style button shows the style the saber in play burns with.</summary>
public sealed class BladeStyleLabel : Component
{
    public Text label = null!;

    private BladeStyle? shown;

    protected override void LateUpdate()
    {
        if (LightSaber.Instance?.GetComponent<BladeStyler>() is not { } styler || styler.style == shown) return;
        shown = styler.style;
        // "DualColour" reads "DUAL COLOUR".
        var name = styler.style.ToString();
        label.text = string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString())).ToUpperInvariant();
    }
}
