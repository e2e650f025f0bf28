using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>Stands between the world and its renderer and counts the bytes the renderer allocates.</summary>
internal sealed class RendererProbe(IFrameRenderer inner) : IFrameRenderer
{
    public long bytes;

    public void Render(World world)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        inner.Render(world);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
