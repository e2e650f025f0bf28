using System.Collections;

namespace GunSaber.Runtime;

public abstract partial class Component
{
    /// <summary>Runs the routine's first step now; later steps run as its waits elapse.</summary>
    public Routine StartCoroutine(IEnumerator steps) => world.routines.Start(this, steps);

    public void StopCoroutine(Routine routine) => routine.Stop();

    public void StopAllCoroutines() => world.routines.StopAll(this);
}
