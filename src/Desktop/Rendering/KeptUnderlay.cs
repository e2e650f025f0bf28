using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A kept picture of the part of the frame under the interface — the canvases behind the world
/// and the world — used while nothing in it changes: a gun at rest on the game screen is copied
/// pixel for pixel instead of being rasterised again, which under a software rasteriser costs
/// more than the rest of the frame together. The picture is painted on the second frame running
/// that is drawn from the same record, so a scene in motion never pays for painting it, and a
/// frame that differs from the one before is drawn live. A weather filter that holds still
/// between repaints (the fog) is kept over it in a second picture, painted again when the
/// filter repaints, so that it is laid over with the rest in one copy.
/// </summary>
public sealed class KeptUnderlay(Shader copyShader) : IDisposable
{
    private UnderlayRecord current = new(), last = new();
    private readonly KeptPicture under = new(withDepth: true), filtered = new(withDepth: false);
    private (ISettledFilter filter, (long, float) picture)? filteredBy;

    /// <summary>
    /// Draws the part under the interface with <paramref name="draw"/>, or copies it from the
    /// kept picture when it would come out as the last frame's did, with the settled filter over
    /// it when one is given. Says whether it copied, and the filter it drew, if it did.
    /// </summary>
    public (bool kept, IScreenFilter? filterDrawn) Draw(World world, CanvasView box, CanvasView worldBox,
        Action<World, CanvasView, CanvasView> draw, (ISettledFilter filter, double seconds, float intensity)? settled)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        (current, last) = (last, current);
        current.Take(world, box, worldBox, width, height);
        if (!current.SameAs(last))
        {
            under.painted = filtered.painted = false;
            draw(world, box, worldBox);
            return (false, null);
        }
        if (!under.painted)
        {
            under.Begin(width, height);
            draw(world, box, worldBox);
            under.End();
            filtered.painted = false;
        }
        // Every pixel is replaced, so the frame needs no clearing first.
        if (settled is not var (filter, seconds, intensity))
        {
            under.Lay(copyShader);
            Flush();
            return (true, null);
        }
        var picture = filter.PictureAt(seconds, intensity);
        if (!filtered.painted || filteredBy != (filter, picture))
        {
            filtered.Begin(width, height);
            under.Lay(copyShader);
            filter.DrawInto(box.area, seconds, intensity);
            filtered.End();
            filteredBy = (filter, picture);
        }
        filtered.Lay(copyShader);
        Flush();
        return (true, filter);
    }

    /// <summary>
    /// The copy goes to the driver now, so a rasteriser working on threads of its own lays it
    /// while what goes over it is still being laid down.
    /// </summary>
    private static unsafe void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (SystemGl.Flush != null) SystemGl.Flush();
    }

    /// <summary>The bytes of the kept pictures.</summary>
    public long bytes => under.bytes + filtered.bytes;

    public void Dispose()
    {
        under.Dispose();
        filtered.Dispose();
    }
}
