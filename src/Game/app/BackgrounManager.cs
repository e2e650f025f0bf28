using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The background picker on a side's background popup: its panel slides in when the popup is
/// shown, a button sets the picture and remembers its number on the showing side, and the panel
/// slides out when the popup closes.
/// </summary>
public sealed class BackgrounManager : Component
{
    private const float ShownX = 0f;
    /// <summary>The panel's local X when put away: past the right edge of any canvas up to 21:9, its parent being centred.</summary>
    public const float AwayX = 3000f;
    private const float SlideSeconds = 0.6f;

    public GameObject itemHolder = null!;
    public Image backGround = null!;
    public Sprite[] backgrounds = [];
    public Sprite? normalBtn;
    public Sprite? activeBtn;
    public Image[] buttonImg = [];

    protected override void OnEnable()
    {
        setActive();
        Tweens.MoveLocalX(itemHolder, ShownX, SlideSeconds).SetEase(Ease.OutExpo).SetOnComplete(ShowAdvertIfStillOpen);
    }

    private static void ShowAdvertIfStillOpen()
    {
        if (ShowingSide.Controller is { isChooseBGOpen: true }) GameManager.Instance!.chooseBG_Native.SetActive(true);
    }

    public void Back()
    {
        GameManager.Instance!.chooseBG_Native.SetActive(false);
        var gun = UiManager.Instance!;
        gun.isChooseBGOpen = false;
        Tweens.MoveLocalX(itemHolder, AwayX, SlideSeconds).SetEase(Ease.InExpo).SetOnComplete(() =>
        {
            gun.chooseBgPopUp.SetActive(false);
            gun.ShowGameGun(true);
        });
    }

    public void saberBack()
    {
        GameManager.Instance!.chooseBG_Native.SetActive(false);
        var saber = SaberUiManager.Instance!;
        saber.isChooseBGOpen = false;
        Tweens.MoveLocalX(itemHolder, AwayX, SlideSeconds).SetEase(Ease.InExpo).SetOnComplete(() => saber.chooseBgPopUp.SetActive(false));
    }

    public void SetBackground(int id)
    {
        AdHooks.CountClick(static d => d.Inter_Bg_Select_Show);
        if (ShowingSide.Controller is { } side) side.activeBgNo = id;
        backGround.sprite = id is >= 1 and <= 4 ? backgrounds[id] : backgrounds[0];
        setActive();
    }

    public void setActive()
    {
        foreach (var image in buttonImg) image.sprite = normalBtn;
        if (ShowingSide.Controller is not { } side) return;
        if (side.activeBgNo is >= 1 and <= 4) buttonImg[side.activeBgNo - 1].sprite = activeBtn;
    }
}
