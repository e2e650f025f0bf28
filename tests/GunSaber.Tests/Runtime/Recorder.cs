/*
 * Notes life-cycle calls in the shared Journal, so a test can check their order across objects by
 * comparing plain strings.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>Writes every moment it receives to the journal as "object.Moment".</summary>
public class Recorder : Component
{
    /// <summary>
    /// The object's name comes first, so Start on an object called "mainRoot" is noted as
    /// "mainRoot.Start".
    /// </summary>
    private void Note(string moment) => Journal.Add($"{gameObject.name}.{moment}");

    protected internal override void Awake() => Note(nameof(Awake));
    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));
    protected internal override void Update() => Note(nameof(Update));
    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}
