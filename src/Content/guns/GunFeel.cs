namespace GunSaber.Content;

/// <summary>
/// How hard a class's shot hits on screen: the body's kick back (model units) and tip up
/// (degrees), the time it takes to recover, the strength of the view's nudge, and the muzzle
/// flash's height as a multiple of the gun's.
/// </summary>
public sealed record GunFeel(float kick, float tip, float recoverySeconds, float nudge, float flashHeight);
