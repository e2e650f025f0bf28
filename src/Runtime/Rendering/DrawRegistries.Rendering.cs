/*
 * Keeps one draw list per kind of drawn component, which the component's own ChangeDrawList joins
 * or leaves.
 */
namespace GunSaber.Runtime;

public sealed partial class DrawRegistries
{
    public DrawList<ModelRenderer> models { get; } = new(InHierarchy);
    public DrawList<SpriteRenderer> sprites { get; } = new(InHierarchy);
    public DrawList<CameraFilter> cameraFilters { get; } = new(InHierarchy);
    public DrawList<PointLight> lights { get; } = new(InHierarchy);
}
