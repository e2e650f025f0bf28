using System.Collections;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Does the app's start-up work one piece per frame and reports each piece to the loading bar.</summary>
public sealed class StartupWork : Component
{
    /// <summary>What the work makes.</summary>
    public AppAssets assets = null!;

    protected override void Start() => StartCoroutine(Work());

    private IEnumerator Work()
    {
        for (int i = 0; i < AppAssets.StartupWork.Length; i++)
        {
            yield return null;
            AppAssets.StartupWork[i].make(assets);
            LoadingManager.Instant!.DoneCondition(i);
        }
    }
}
