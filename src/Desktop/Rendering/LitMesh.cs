namespace GunSaber.Desktop.Rendering;

/// <summary>
/// One finish's triangles of a model on the GPU, drawn by that finish's program; a mesh whose
/// colours are all solid is drawn without blending.
/// </summary>
public sealed record LitMesh(Raylib_cs.Mesh mesh, LitFinish finish, bool opaque);
