using System.Collections;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The gun in play: it owns the magazine and performs a shot (counter, flash, sound, particles,
/// recoil, haptic pulse, torch) and the reload. The triggers decide when to call it.
/// </summary>
public sealed class Gun : Component
{
    public static Gun? Instance;

    public float rotateTime;
    public float rotateSpeed;
    public bool isReady;
    public bool isReload;
    public bool isPreview;
    public int bulletsRemain;
    public GunData gunItem = null!;
    public Animator gunAnim = null!;
    public ParticleSystem? gunFirePS;
    public ParticleSystem? bulletShellPS;
    public ParticleSystem? smokePS;
    public AudioSource? shootAudio;
    public AudioSource? bulletdropAudio;
    public AudioSource? reloadAudio;
    public AudioClip? shotGun_1_Reload;
    public AudioClip? sniper_1_Reload;
    public Vector2 lastMousePosition;

    /// <summary>
    /// Raised by every shot, where the shot's haptic pulse falls: the pulse, the kick, the flash
    /// and the flying case listen to it.
    /// </summary>
    public event Action? shotFired;

    /// <summary>Ready and not reloading: every trigger tests this before firing.</summary>
    public bool canFire => isReady && !isReload;

    private static readonly Color FlashOn = new(1f, 1f, 1f, 0.01f);
    private static readonly Color FlashOff = new(1f, 1f, 1f, 0f);

    protected override void Awake()
    {
        isReady = true;
        Registration.FirstLiveWins(ref Instance, this);
        bulletsRemain = gunItem.totalBullets;
    }

    protected override void Start()
    {
        var ui = UiManager.Instance!;
        ui.bulletTxt.text = bulletsRemain.ToString();
        ui.burstToggle.SetActive(false);
        ui.autoToggle.SetActive(false);
        ui.shakeToggle.SetActive(false);
        ui.singleToggle.SetActive(true);
        if (gunItem.Burst) ui.burstToggle.SetActive(true);
        if (gunItem.Shake) ui.shakeToggle.SetActive(true);
        if (gunItem.Auto) ui.autoToggle.SetActive(true);
    }

    public void Shoot()
    {
        var ui = UiManager.Instance!;
        ui.tapToStartHolder.SetActive(false);
        ui.bulletsHolder.SetActive(true);
        bool emptied = true;
        if (bulletsRemain > 0)
        {
            bulletsRemain--;
            // From the shot that leaves two thirds of the magazine or less, until the picker is opened.
            if (gunItem.totalBullets / 1.5f >= bulletsRemain && !ui.isChooseBGClick) ui.setGuideHandOn();
            ui.bulletTxt.text = bulletsRemain.ToString();
            emptied = bulletsRemain <= 0;
        }
        if (emptied)
        {
            isReload = true;
            if (ui.gameObject.activeSelf) ui.ShowGameGun(false);
            ui.reloadPopUp.SetActive(true);
            PopupSFX.Instance!.playPopupSFX();
            GameManager.Instance!.reload_Native.SetActive(true);
        }
        shotFired?.Invoke();
        ui.flashImg.color = FlashOn;
        if (GlobalValues.isMusic && shootAudio is not null) shootAudio.Play();
        gunFirePS?.Play();
        bulletShellPS?.Play();
        isReady = false;
        if (Platform.isAndroid && GlobalValues.isFlash) Flashmanager.Instance!.TurnOn();
        Instance!.gunAnim.SetBool(gunItem.isNewFire ? GunFlags.NewShoot : GunFlags.Shoot, true);
        StartCoroutine(EndFire());
    }

    public IEnumerator EndFire()
    {
        yield return new WaitForSeconds(gunItem.gunFireTime);
        ClearShot();
        yield return new WaitForSeconds(Rng.Range(ShellDrop.EarliestSeconds, ShellDrop.LatestSeconds));
        if (GlobalValues.isMusic && shootAudio is not null && bulletShellPS is not null) bulletdropAudio?.Play();
    }

    public IEnumerator Reload()
    {
        ClearShot();
        string reloadParameter = GunFlags.Reload(gunItem.animationType);
        if (Instance!.gunAnim.IsAlive()) Instance.gunAnim.SetBool(reloadParameter, true);
        if (GlobalValues.isMusic && reloadAudio is not null) reloadAudio.Play();
        yield return new WaitForSeconds(gunItem.gunReloadTime);
        bulletsRemain = gunItem.totalBullets;
        UiManager.Instance!.bulletTxt.text = bulletsRemain.ToString();
        isReady = true;
        isReload = false;
        if (Instance!.gunAnim.IsAlive()) Instance.gunAnim.SetBool(reloadParameter, false);
    }

    /// <summary>The end of a shot: overlay clear, gun ready, shot booleans down, torch off.</summary>
    private void ClearShot()
    {
        UiManager.Instance!.flashImg.color = FlashOff;
        isReady = true;
        Instance!.gunAnim.SetBool(GunFlags.Shoot, false);
        Instance.gunAnim.SetBool(GunFlags.NewShoot, false);
        if (Platform.isAndroid) Flashmanager.Instance!.TurnOff();
    }

    public void PlayMagInSound() => Log.Warning("PlayMagInSound run");

    public void PlayMagOutSound() => Log.Warning("PlayMagOutSound run");

    public void PlayMagDropSound() => Log.Warning("PlayMagDropSound run");

    public void PlayReloadBulletSound() => Log.Warning("PlayMagInSound run");
}
