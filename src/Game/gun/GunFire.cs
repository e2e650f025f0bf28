using System.Collections;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Turns the fire control's press, release and tap into shots by trigger mode; carries the reload button.</summary>
public sealed class GunFire : Component
{
    private const int BurstShots = 5;

    public bool isHeldDown;

    public void onPress() => isHeldDown = true;

    public void onRelease()
    {
        isHeldDown = false;
        var gun = Gun.Instance!;
        if (gun.smokePS is not null && !gun.isPreview && !UiManager.Instance!.isShake && !gun.isReload) gun.smokePS.Play();
    }

    protected override void Update()
    {
        if (isHeldDown) AutoFire();
    }

    public void AutoFire()
    {
        var gun = Gun.Instance!;
        if (gun.canFire && UiManager.Instance!.isAuto) gun.Shoot();
    }

    public void SingleFire()
    {
        var gun = Gun.Instance!;
        var ui = UiManager.Instance!;
        if (!gun.canFire || ui.isAuto || ui.isShake) return;
        if (ui.isBurst) StartCoroutine(BurstFire());
        else gun.Shoot();
    }

    public IEnumerator BurstFire()
    {
        var gun = Gun.Instance!;
        if (!gun.canFire || !UiManager.Instance!.isBurst) yield break;
        for (int shot = 0; shot < BurstShots; shot++)
        {
            if (gun.bulletsRemain < 1) yield break;
            yield return new WaitForSeconds(gun.gunItem.gunFireTime);
            // Back to the inventory during a burst takes its gun out of play: the rest of the burst is dropped.
            if (!gun.IsAlive() || Gun.Instance != gun) yield break;
            gun.Shoot();
        }
    }

    public void ReloadGun()
    {
        var ui = UiManager.Instance!;
        ui.ShowGameGun(true);
        AdHooks.CountClick(static d => d.Inter_Reload_Show);
        ui.reloadPopUp.SetActive(false);
        GameManager.Instance!.reload_Native.SetActive(false);
        ui.ShowPreviewArea(true);
        Log.Warning("Show Bottom banner here");
        StartCoroutine(Gun.Instance!.Reload());
    }
}
