/*
 * Walks the particle systems on each Draw and emits every particle as a camera-facing quad
 * textured with a soft dot, or as a flat ring of triangles. The dot is made in the constructor and
 * stays on the GPU until Dispose, so both need raylib's window to be open. Positions and colours
 * pass through Handedness just before they are drawn.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>Particles as soft round billboards, or as flat rings lying on the water.</summary>
sealed class ParticleDrawer : IDisposable
{
    const int RingSegments = 24;
    readonly Texture2D dot;
    static readonly Vector2[] RingDirs = MakeRing();

    public ParticleDrawer()
    {
        Image img = GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    static Vector2[] MakeRing()
    {
        var d = new Vector2[RingSegments + 1];
        // One entry more than there are segments: segment 23 reads entry 24, a full turn, which
        // closes the ring.
        for (int i = 0; i <= RingSegments; i++)
        {
            float a = i * MathF.Tau / RingSegments;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }

    public void Draw(RenderSystem rs, Camera3D view)
    {
        var systems = rs.particles;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            var list = ps.particles;
            bool rings = ps.renderMode == ParticleRenderMode.HorizontalRing;
            if (rings) Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var p = ref list[i];
                var c = Handedness.ToRaylib(ps.ColorAt(p));
                float size = ps.SizeAt(p);
                // The band is 8% of the size, but at least 0.02, a floor that applies below size
                // 0.25.
                if (rings) DrawRing(Handedness.ToRaylib(p.position), size * 0.5f, MathF.Max(0.02f, size * 0.08f), c);
                else DrawBillboard(view, dot, Handedness.ToRaylib(p.position), size, c);
            }
            if (rings)
            {
                // raylib batches triangles and culling applies when the batch is flushed, so the
                // rings must go out before culling returns.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
            }
        }
    }

    static void DrawRing(Vector3 centre, float radius, float thickness, Raylib_cs.Color c)
    {
        // When the radius is under half the band, the hole closes and the ring becomes a disc.
        float inner = MathF.Max(0, radius - thickness * 0.5f), outer = radius + thickness * 0.5f;
        for (int i = 0; i < RingSegments; i++)
        {
            Vector2 d0 = RingDirs[i], d1 = RingDirs[i + 1];
            var i0 = centre + new Vector3(d0.X * inner, 0, d0.Y * inner);
            var o0 = centre + new Vector3(d0.X * outer, 0, d0.Y * outer);
            var i1 = centre + new Vector3(d1.X * inner, 0, d1.Y * inner);
            var o1 = centre + new Vector3(d1.X * outer, 0, d1.Y * outer);
            DrawTriangle3D(i0, o0, o1, c);
            DrawTriangle3D(i0, o1, i1, c);
        }
    }

    public void Dispose() => UnloadTexture(dot);
}
