using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Starts loading the main scene in the background, added to the loaded ones.</summary>
public sealed class LoadingAnim : Component
{
    protected override void Start() => Scenes.LoadSceneAsync(SceneIndex.Main, additive: true).allowSceneActivation = true;
}
