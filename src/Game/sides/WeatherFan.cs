using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A side's weather: the fan of three small buttons that the weather button unfolds and folds,
/// and the three full-screen overlays, at most one on at a time. It keeps its state in the
/// side's flags, which the scene and the dump know by name.
/// </summary>
public sealed class WeatherFan(SideScreens side)
{
    /// <summary>The small buttons' local Y while folded: under the weather button, in the fan's middle.</summary>
    public const float FoldedY = -55f;
    private const float FanSeconds = 0.1f;

    public void Click()
    {
        if (side.weatherActive)
        {
            side.weatherActive = false;
            Fold();
        }
        else
        {
            side.weatherActive = true;
            Unfold();
        }
    }

    public void Unfold()
    {
        side.weatherBtnHolder.SetActive(true);
        Tweens.MoveLocalY(side.fogBtn, -200f, FanSeconds);
        Tweens.MoveLocalY(side.raintBtn, -345f, FanSeconds);
        Tweens.MoveLocalY(side.snowBtn, -490f, FanSeconds);
    }

    public void Fold()
    {
        Tweens.MoveLocalY(side.fogBtn, FoldedY, FanSeconds);
        Tweens.MoveLocalY(side.raintBtn, FoldedY, FanSeconds);
        // Unfolded again before this fold ended: the fan stays in sight.
        Tweens.MoveLocalY(side.snowBtn, FoldedY, FanSeconds).SetOnComplete(() =>
        {
            if (!side.weatherActive) side.weatherBtnHolder.SetActive(false);
        });
    }

    public void ToggleRain()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        side.rainActive = !side.rainActive;
        if (side.rainActive) StartRain();
        else AllOff();
    }

    public void ToggleSnow()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        side.snowActive = !side.snowActive;
        if (side.snowActive) StartSnow();
        else AllOff();
    }

    public void ToggleFog()
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        side.fogActive = !side.fogActive;
        if (side.fogActive) StartFog();
        else AllOff();
    }

    public void StartRain()
    {
        side.snowActive = side.fogActive = false;
        ShowOnly(side.rainEffect);
    }

    public void StartSnow()
    {
        side.rainActive = side.fogActive = false;
        ShowOnly(side.snowEffect);
    }

    public void StartFog()
    {
        side.rainActive = side.snowActive = false;
        ShowOnly(side.fogEffect);
    }

    public void AllOff()
    {
        side.rainActive = side.snowActive = side.fogActive = false;
        ShowOnly(null);
    }

    /// <summary>The start state: fan folded away, every overlay off, flags untouched.</summary>
    public void Hide()
    {
        side.weatherBtnHolder.SetActive(false);
        ShowOnly(null);
    }

    /// <summary>Every overlay off, and the fan folded when it is open.</summary>
    public void Reset()
    {
        AllOff();
        if (side.weatherActive) Click();
    }

    private void ShowOnly(CameraFilter? effect)
    {
        side.rainEffect.enabled = effect == side.rainEffect;
        side.snowEffect.enabled = effect == side.snowEffect;
        side.fogEffect.enabled = effect == side.fogEffect;
    }
}
