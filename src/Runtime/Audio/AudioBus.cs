namespace GunSaber.Runtime;

/// <summary>Which of the mixer's groups a source plays in; each group has a volume of its own under the whole mix's.</summary>
public enum AudioBus { Effects, Music }
