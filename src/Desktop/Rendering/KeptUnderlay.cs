using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>How much of the part under the interface a frame laid from kept pictures.</summary>
public enum KeptLayers
{
    /// <summary>Everything was drawn afresh.</summary>
    None,
    /// <summary>The backdrop was laid from its kept picture and the world drawn over it.</summary>
    Backdrop,
    /// <summary>The backdrop and the world were laid as one kept picture.</summary>
    All,
}

/// <summary>
/// Kept pictures of the part of the frame under the interface, used while nothing in them
/// changes. While the world is still too (a gun at rest on the game screen), the backdrop and
/// the world are copied pixel for pixel as one picture instead of being rasterised again, which
/// under a software rasteriser costs more than the rest of the frame together. While only the
/// world moves (a gun firing, a saber swung), the backdrop — the cleared frame, the canvases
/// behind the world and the pictures behind every model — is copied from a picture of its own
/// and only the world is drawn over it. A picture is painted on the second frame running that
/// is drawn from the same record, so a scene in motion never pays for painting it, and a frame
/// that differs from the one before is drawn live. A weather filter that holds still between
/// repaints (the fog) is kept over the whole picture in a third one, painted again when the
/// filter repaints, so that it is laid over with the rest in one copy.
/// </summary>
public sealed class KeptUnderlay(Shader copyShader) : IDisposable
{
    private UnderlayRecord current = new(), last = new();
    private readonly KeptPicture under = new(withDepth: true), filtered = new(withDepth: false), backdrop = new(withDepth: false);
    private (ISettledFilter filter, (long, float) picture)? filteredBy;

    /// <summary>
    /// Draws the part under the interface with <paramref name="drawBackdrop"/> and then
    /// <paramref name="drawWorld"/>, after <paramref name="prepareWorld"/> has made off screen what
    /// the world's drawing will use; or copies what of it would come out as the last frame's did
    /// from the kept pictures, with the settled filter over the whole when one is given and all of
    /// it was copied. Says what it copied, and the filter it drew, if it did.
    /// </summary>
    public (KeptLayers kept, IScreenFilter? filterDrawn) Draw(World world, CanvasView box, CanvasView worldBox,
        Action<World, CanvasView> drawBackdrop, Action<World, CanvasView> prepareWorld, Action<World, CanvasView> drawWorld,
        (ISettledFilter filter, double seconds, float intensity)? settled)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        (current, last) = (last, current);
        current.Take(world, box, worldBox, width, height);
        if (!current.SameAs(last))
        {
            under.painted = filtered.painted = false;
            prepareWorld(world, worldBox);
            if (!current.backdropDrawn || !current.SameBackdropAs(last))
            {
                backdrop.painted = false;
                drawBackdrop(world, box);
                drawWorld(world, worldBox);
                return (KeptLayers.None, null);
            }
            if (!backdrop.painted)
            {
                backdrop.Begin(width, height);
                drawBackdrop(world, box);
                backdrop.End();
            }
            // Every pixel's colour is replaced; the depth the world tests against is cleared first.
            FrameClear.Clear(default, colour: false);
            backdrop.Lay(copyShader);
            Flush();
            drawWorld(world, worldBox);
            return (KeptLayers.Backdrop, null);
        }
        if (!under.painted)
        {
            prepareWorld(world, worldBox);
            under.Begin(width, height);
            drawBackdrop(world, box);
            drawWorld(world, worldBox);
            under.End();
            filtered.painted = false;
        }
        // Every pixel is replaced, so the frame needs no clearing first.
        if (settled is not var (filter, seconds, intensity))
        {
            under.Lay(copyShader);
            Flush();
            return (KeptLayers.All, null);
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
        return (KeptLayers.All, filter);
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
    public long bytes => under.bytes + filtered.bytes + backdrop.bytes;

    public void Dispose()
    {
        under.Dispose();
        filtered.Dispose();
        backdrop.Dispose();
    }
}
