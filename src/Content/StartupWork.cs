using System.Collections;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Does the app's start-up work one piece per frame and reports each piece to the loading bar.</summary>
public sealed class StartupWork : Component
{
    protected override void Start() => StartCoroutine(Work());

    private IEnumerator Work()
    {
        for (int i = 0; i < AppAssets.StartupWork.Length; i++)
        {
            yield return null;
            AppAssets.StartupWork[i].make();
            LoadingManager.Instant!.DoneCondition(i);
        }
    }
}
