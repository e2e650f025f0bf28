using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// One instance per type: a later copy on another object removes its whole object when it is
/// created. Reading <see cref="Instant"/> with none registered searches the loaded scenes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instant;

    public static T? Instant
    {
        get
        {
            if (!_instant.IsAlive())
            {
                Log.Error("==> Singleton doesnt exist!!! <==");
                _instant = FindObjectOfType<T>();
            }
            return _instant;
        }
    }

    protected override void Awake()
    {
        if (_instant.IsAlive() && _instant!.gameObject != gameObject)
        {
            Destroy(gameObject);
            return;
        }
        _instant = gameObject.GetComponent<T>();
    }
}
