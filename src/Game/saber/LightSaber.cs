using System.Collections;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The saber in play: it lights and darkens the blade (length, light particles, colours, sounds,
/// torch) and recolours it. The hold control's component decides when.
/// </summary>
public sealed class LightSaber : Component
{
    /// <summary>The lit blade's length, as the blade object's Y scale.</summary>
    public const float LitLength = 2.5f;
    private const float GrowSeconds = 0.3f;
    private const float LitGlowAlpha = 0.3f;
    private const float DarkGlowAlpha = 0.5f;
    private const float IdleDelay = 0.1f;

    public static LightSaber? Instance;

    public AudioSource? startAudio;
    public AudioSource? idleAudio;
    public AudioSource? stopAudio;
    private List<ParticleSystem> saberParticles = [];
    public GameObject saberLight = null!;
    public GameObject lightParticles = null!;
    public Color lightColor;
    public SpriteRenderer glowColor = null!;
    public SpriteRenderer mainColor = null!;
    public SaberData saberData = null!;
    public float energy;
    public float psMaxSize;

    // Counts extinctions, so an idle sound still waiting on its delay knows the blade it was for went dark.
    private int extinctions;

    protected override void Awake()
    {
        Registration.FirstLiveWins(ref Instance, this);
        saberParticles = [];
        Gather(gameObject);
        energy = saberData.totalEnergy;
    }

    private void Gather(GameObject owner)
    {
        foreach (var c in owner.Components)
            if (c is ParticleSystem ps && ps.IsAlive()) saberParticles.Add(ps);
        foreach (var child in owner.transform.Children)
            if (child.gameObject.activeInHierarchy) Gather(child.gameObject);
    }

    protected override void Start()
    {
        foreach (var ps in saberParticles) ps.Stop();
        saberLight.transform.localScale = new Vector3(1f, 0f, 1f);
        lightParticles.transform.localScale = new Vector3(0.175f, 0f, 0f);
        lightColor = mainColor.color;
        SaberFire.Instance!.energySlider.value = 1f;
    }

    /// <summary>Ignites the blade.</summary>
    public void starSaberLight()
    {
        SaberUiManager.Instance!.startGuideHolder.SetActive(false);
        if (GlobalValues.isMusic && startAudio is not null) startAudio.Play();
        StartCoroutine(playIdleSOund());
        if (Platform.isAndroid && GlobalValues.isFlash) Flashmanager.Instance!.TurnOn();
        foreach (var ps in saberParticles)
        {
            ps.Play();
            ps.startColor = lightColor;
        }
        Paint(LitGlowAlpha);
        Tweens.Cancel(gameObject);
        Tweens.ScaleY(saberLight, LitLength, GrowSeconds);
        Tweens.ScaleZ(lightParticles, psMaxSize, GrowSeconds);
    }

    /// <summary>Darkens the blade.</summary>
    public void stopSaberLight()
    {
        extinctions++;
        if (GlobalValues.isMusic && stopAudio is not null) stopAudio.Play();
        if (GlobalValues.isMusic && idleAudio is not null) idleAudio.Stop();
        if (Platform.isAndroid) Flashmanager.Instance!.TurnOff();
        foreach (var ps in saberParticles) ps.Stop();
        Paint(DarkGlowAlpha);
        Tweens.Cancel(gameObject);
        Tweens.ScaleY(saberLight, 0f, GrowSeconds);
        Tweens.ScaleZ(lightParticles, 0f, GrowSeconds);
    }

    /// <summary>Takes the colour the caller has just written into <see cref="lightColor"/>.</summary>
    public void setColorToLight()
    {
        foreach (var ps in saberParticles) ps.startColor = lightColor;
        Paint(DarkGlowAlpha);
    }

    /// <summary>The idle hum, a moment after the ignition, unless the blade has gone dark since.</summary>
    public IEnumerator playIdleSOund()
    {
        int stopsAtIgnition = extinctions;
        yield return new WaitForSeconds(IdleDelay);
        // Without this check a quick release would leave a dark saber humming until the next extinction.
        if (extinctions != stopsAtIgnition) yield break;
        if (GlobalValues.isMusic && idleAudio is not null) idleAudio.Play();
    }

    private void Paint(float glowAlpha)
    {
        mainColor.color = lightColor;
        glowColor.color = lightColor.WithAlpha(glowAlpha);
    }
}
