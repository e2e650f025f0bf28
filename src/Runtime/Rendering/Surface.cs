namespace GunSaber.Runtime;

/// <summary>What a model's surface is made of: the renderer shades each kind with its own roughness and sheen.</summary>
public enum Surface : byte { Paint, Gunmetal, Polymer, Wood, Brass, Chrome, BrushedSteel, BlackSteel, Glow, Lens }
