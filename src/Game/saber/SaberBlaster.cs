using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A blaster bolt deflected by the lit blade: a short zap, a burst of sparks and a small flash at
/// a random point of the blade's upper two thirds. A dark or spent saber lets the bolt pass.
/// </summary>
public sealed class SaberBlaster : Component
{
    public AudioSource? blasterAudio;
    public AudioClip[] deflections = [];
    public float flashSeconds = 0.12f;

    /// <summary>How many bolts the saber has deflected.</summary>
    public int deflectCount;

    private SaberMoves moves = null!;
    private LightSaber saber = null!;
    private float flashLeft;
    private int lastSound = -1;

    protected override void Awake()
    {
        moves = GetComponent<SaberMoves>()!;
        saber = GetComponent<LightSaber>()!;
    }

    public void Deflect()
    {
        if (!moves.isLit) return;
        deflectCount++;
        var spot = moves.Effects().blasterSpot;
        spot.PlaceAt(moves, Rng.Range(1f / 3f, 1f));
        spot.sparks.Play();
        flashLeft = flashSeconds;
        Show();
        if (GlobalValues.isMusic && blasterAudio is not null && deflections.Length > 0)
        {
            lastSound = SoundVariety.Next(deflections.Length, lastSound);
            blasterAudio.PlayOneShot(deflections[lastSound]);
        }
    }

    protected override void Update()
    {
        if (flashLeft <= 0) return;
        flashLeft = MathF.Max(0, flashLeft - Time.deltaTime);
        Show();
    }

    private void Show()
    {
        float u = flashLeft / flashSeconds;
        moves.Effects().blasterSpot.Light(Color.Lerp(saber.lightColor, Color.white, 0.6f), u * u);
    }
}
