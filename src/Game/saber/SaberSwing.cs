using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Lets a lit saber answer motion. A finger (or the mouse) dragged sideways swings the saber a
/// little about its hilt, on a spring that brings it back upright. Over the idle hum two swing
/// hum loops, one pitched above it and one below, fade in with the swing's speed and trade
/// places with its direction, so a slow sweep rises smoothly and a fast stroke roars; a halo
/// over the blade brightens with the swing and settles back. The blade's length says how lit
/// the saber is, so all of it fades out as the blade goes dark.
/// </summary>
public sealed class SaberSwing : Component
{

    /// <summary>The hilt, the object turned about the saber's Z axis; the blade stands on it.</summary>
    public Transform hilt = null!;
    /// <summary>The blade object, whose local Y scale is its length.</summary>
    public GameObject saberLight = null!;
    public SpriteRenderer swingGlow = null!;
    public AudioSource? swingHigh;
    public AudioSource? swingLow;

    /// <summary>Degrees of swing per canvas unit per second of drag, and the most either way.</summary>
    public float degreesPerDragSpeed = 0.012f;
    public float maxAngle = 14f;
    /// <summary>The spring back to upright: stiffness per second squared and damping per second.</summary>
    public float stiffness = 160f;
    public float damping = 18f;
    /// <summary>Turning speed in degrees per second that counts as a full swing.</summary>
    public float fullSwingSpeed = 100f;
    /// <summary>The swing glow's alpha on a lit blade at rest, and what a full swing adds to it.</summary>
    public float restingGlow = 0.18f;
    public float glowAtFullSwing = 0.3f;

    public float angle;
    public float angularVelocity;
    /// <summary>How hard the saber swings now, 0 to 1, rising quickly and falling back more slowly.</summary>
    public float swing;
    /// <summary>Which way it swings, from -1 (towards the left) to 1 (towards the right), smoothed.</summary>
    public float direction;
    /// <summary>The velocity of the hold control's finger this frame, in canvas units per second; zero when it did not move.</summary>
    public Vector2 dragVelocity;

    private LightSaber saber = null!;

    protected override void Awake() => saber = GetComponent<LightSaber>()!;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        float lit = Math.Clamp(saberLight.transform.localScale.Y / LightSaber.LitLength, 0f, 1f);

        dragVelocity = SaberMoves.holdControl?.dragVelocity ?? Vector2.Zero;
        float target = lit > 0 ? Math.Clamp(-dragVelocity.X * degreesPerDragSpeed, -maxAngle, maxAngle) : 0f;
        // Semi-implicit Euler keeps the spring steady at any frame rate the game runs at.
        angularVelocity += (stiffness * (target - angle) - damping * angularVelocity) * dt;
        angle += angularVelocity * dt;
        hilt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * lit * MathF.PI / 180f);

        float now = Math.Clamp(MathF.Abs(angularVelocity) / fullSwingSpeed, 0f, 1f) * lit;
        swing += (now - swing) * Math.Clamp(dt * (now > swing ? 15f : 5f), 0f, 1f);
        if (MathF.Abs(angularVelocity) > 1f) direction += (-MathF.Sign(angularVelocity) - direction) * Math.Clamp(dt * 8f, 0f, 1f);

        swingGlow.color = saber.lightColor.WithAlpha(restingGlow + glowAtFullSwing * swing);
        Sound(lit);
    }

    private void Sound(float lit)
    {
        if (swingHigh is null || swingLow is null) return;
        if (lit <= 0)
        {
            if (swingHigh.isPlaying) swingHigh.Stop();
            if (swingLow.isPlaying) swingLow.Stop();
            return;
        }
        if (!swingHigh.isPlaying && GlobalValues.isMusic)
        {
            swingHigh.Play();
            swingLow.Play();
        }
        // A slow sweep is heard early and a fast one saturates at full strength, without a jump from silence.
        float loudness = 1f - (1f - swing) * (1f - swing);
        float towardsHigh = 0.5f + 0.5f * direction;
        swingHigh.volume = loudness * (0.15f + 0.85f * towardsHigh);
        swingLow.volume = loudness * (0.15f + 0.85f * (1 - towardsHigh));
    }
}
