using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Makes the button on its object click, alongside whatever else the button does.</summary>
public sealed class ButtonClickSound : Component
{
    private Button btn = null!;

    protected override void Awake() =>
        btn = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{gameObject.Path} has a click sound but no button.");

    protected override void Start() => btn.onClick.AddListener(playClickSound);

    public void playClickSound() => ButtonClickSFX.Instance!.playClickSFX();
}
