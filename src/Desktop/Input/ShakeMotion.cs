using System.Numerics;

namespace GunSaber.Desktop.Input;

/// <summary>What an accelerometer reads while the phone is shaken: the strength in g, swinging side to side.</summary>
public static class ShakeMotion
{
    public static readonly Vector3 AtRest = new(0, 0, -1);

    public static Vector3 Reading(float g, int frame)
    {
        float side = frame % 2 == 0 ? 0.8f : -0.8f;
        return new Vector3(side * g, 0, -0.6f * g);
    }
}
