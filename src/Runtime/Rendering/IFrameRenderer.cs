namespace GunSaber.Runtime;

/// <summary>Draws the world once per frame, between LateUpdate and the end-of-frame waits.</summary>
public interface IFrameRenderer
{
    void Render(World world);
}
