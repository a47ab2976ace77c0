/*
 * Turns a recorded list of primitives into fixed arrays, then issues them in recorded order as
 * often as Draw is called. Construction copies the items, text bytes and fan points, so later
 * additions to the list do not reach the replay. It also writes to the list it is given, changing
 * what Start means for fans. Draw neither opens nor presents a frame, so the caller must have
 * begun drawing first.
 */
using System.Numerics;
using Raylib_cs;

namespace BareFrame;

/// <summary>Submits a recorded frame with plain Raylib calls, one call per primitive, from arrays made once.</summary>
public sealed class Replay(PrimitiveList list)
{
    // The fans first: making them renumbers the list's fan primitives.
    readonly Vector2[][] fans = Fans(list);
    readonly Primitive[] items = list.Items.ToArray();
    readonly byte[] bytes = list.Bytes.ToArray();

    public int Count => items.Length;

    public unsafe void Draw()
    {
        // Pinned once for the whole loop, so each text primitive only adds its Start to this
        // address; DrawTextEx stops at the zero AddText put after the run.
        fixed (byte* text = bytes)
            for (var i = 0; i < items.Length; i++)
            {
                // By reference, as copying so large a struct for each primitive would add to the
                // measured cost.
                ref readonly var p = ref items[i];
                switch (p.Op)
                {
                    case Op.Clear: Raylib.ClearBackground(p.Color); break;
                    case Op.NoBackfaceCulling: Rlgl.DisableBackfaceCulling(); break;
                    // Only stores the factors: they take effect when a following BeginBlend
                    // selects a custom separate mode.
                    case Op.BlendFactors: Rlgl.SetBlendFactorsSeparate(p.I0, p.I1, p.I2, p.I3, p.I4, p.I5); break;
                    case Op.BeginBlend: Raylib.BeginBlendMode((BlendMode)p.I0); break;
                    case Op.EndBlend: Raylib.EndBlendMode(); break;
                    case Op.Push: Rlgl.PushMatrix(); break;
                    case Op.Pop: Rlgl.PopMatrix(); break;
                    case Op.Translate: Rlgl.Translatef(p.F0, p.F1, 0); break;
                    // Degrees about the z axis, turning the picture in its plane.
                    case Op.Rotate: Rlgl.Rotatef(p.F0, 0, 0, 1); break;
                    case Op.Scale: Rlgl.Scalef(p.F0, p.F1, 1); break;
                    case Op.Rect: Raylib.DrawRectangleRec(p.R, p.Color); break;
                    case Op.RoundedRect: Raylib.DrawRectangleRounded(p.R, p.F0, p.I0, p.Color); break;
                    case Op.RoundedOutline: Raylib.DrawRectangleRoundedLinesEx(p.R, p.F0, p.I0, p.F1, p.Color); break;
                    case Op.Outline: Raylib.DrawRectangleLinesEx(p.R, p.F0, p.Color); break;
                    case Op.Sector: Raylib.DrawCircleSector(p.A, p.F0, p.F1, p.F2, p.I0, p.Color); break;
                    case Op.Ring: Raylib.DrawRing(p.A, p.F0, p.F1, p.F2, p.F3, p.I0, p.Color); break;
                    case Op.Line: Raylib.DrawLineEx(p.A, p.B, p.F0, p.Color); break;
                    case Op.Triangle: Raylib.DrawTriangle(p.A, p.B, p.C, p.Color); break;
                    case Op.Fan: Raylib.DrawTriangleFan(fans[p.Start], p.Count, p.Color); break;
                    case Op.Texture: Raylib.DrawTexturePro(p.Texture, p.Source, p.R, Vector2.Zero, 0, p.Color); break;
                    case Op.Text: Raylib.DrawTextEx(p.Font, (sbyte*)(text + p.Start), p.A, p.F0, p.F1, p.Color); break;
                }
            }
    }

    /// <summary>Each fan's points as its own array, as the game hands them over; a fan's Start becomes its index here.</summary>
    static Vector2[][] Fans(PrimitiveList list)
    {
        var fans = new List<Vector2[]>();
        for (var i = 0; i < list.Items.Count; i++)
        {
            if (list.Items[i].Op != Op.Fan) continue;
            var p = list.Items[i];
            fans.Add(list.Points.GetRange(p.Start, p.Count).ToArray());
            // The indexer returns a copy, so the changed primitive must be stored back. Fans with
            // Start 0, Count 5 and Start 5, Count 4 end with Start 0 and 1, their counts
            // unchanged.
            list.Items[i] = p with { Start = fans.Count - 1 };
        }
        return fans.ToArray();
    }
}
