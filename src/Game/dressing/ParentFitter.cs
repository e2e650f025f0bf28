using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Scales an interface element so that it covers its parent's rectangle exactly.</summary>
public sealed class ParentFitter : Component
{
    // The single-precision value just below 1e-10: closer than this counts as fitted already.
    private const float FittedSquaredDistance = 9.9999994e-11f;

    protected override void OnRectTransformDimensionsChange() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (transform is not RectTransform own || own.parent is not RectTransform parent) return;
        var mine = own.rect;
        var theirs = parent.rect;
        if (mine.width == 0f || mine.height == 0f) return;
        var target = new Vector3(theirs.width / mine.width, theirs.height / mine.height, 1f);
        if (Vector3.DistanceSquared(own.localScale, target) < FittedSquaredDistance) return;
        own.localScale = target;
    }
}
