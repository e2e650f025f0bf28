namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>Draws the frame; none when headless.</summary>
    public IFrameRenderer? renderer { get; set; }
}
