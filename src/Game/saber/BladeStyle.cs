namespace GunSaber.Game;

/// <summary>How a lit blade burns, drawn over its own colours by <see cref="BladeStyler"/>.</summary>
public enum BladeStyle { Steady, Unstable, Fire, Pulse, Rainbow, DualColour }

/// <summary>How a blade comes out and goes back: a spark riding its growing tip, or a flash along all of it.</summary>
public enum BladeIgnition { Scroll, FlashOn }
