using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A side's weather: the fan of small buttons that the weather button unfolds and folds, and
/// the full-screen overlays, at most one on at a time, one of each of <see cref="Weathers.All"/>.
/// It keeps its state in the side's flags, which the scene and the dump know by name.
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
        foreach (var weather in Weathers.All) Tweens.MoveLocalY(weather.button(side), weather.unfoldedY, FanSeconds);
    }

    public void Fold()
    {
        Tween? last = null;
        foreach (var weather in Weathers.All) last = Tweens.MoveLocalY(weather.button(side), FoldedY, FanSeconds);
        // The holder hides when the lowest button is home; unfolded again before then, the fan stays in sight.
        last!.SetOnComplete(() =>
        {
            if (!side.weatherActive) side.weatherBtnHolder.SetActive(false);
        });
    }

    /// <summary>A press of the weather's small button: its overlay on, or off when it was on.</summary>
    public void Toggle(Weather weather)
    {
        AdHooks.CountClick(static d => d.Inter_Mode_Select_Show);
        ref bool active = ref weather.active(side);
        active = !active;
        if (active) Start(weather);
        else AllOff();
    }

    /// <summary>The weather's overlay alone on; the other flags cleared, its own left as it is.</summary>
    public void Start(Weather weather)
    {
        foreach (var other in Weathers.All)
            if (other != weather) other.active(side) = false;
        ShowOnly(weather);
    }

    public void AllOff()
    {
        foreach (var weather in Weathers.All) weather.active(side) = false;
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

    private void ShowOnly(Weather? shown)
    {
        foreach (var weather in Weathers.All) weather.effect(side).enabled = weather == shown;
    }
}
