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

    // The loading scene has no click player; the no-network window's button shows there too.
    public void playClickSound()
    {
        if (ButtonClickSFX.Instance.IsAlive()) ButtonClickSFX.Instance!.playClickSFX();
    }
}
