using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Driftwood.Raylib;

/// <summary>Every line renderer as a ribbon turned toward the eye.</summary>
static class LineDrawer
{
    // Ribbons turned toward the eye, width in metres, but never thinner than a pixel nor wider than a few
    // on screen: a fishing line passing close to a camera must not become a plank.
    const int LinePieces = 8;
    const float MinLinePixels = 1f, MaxLinePixels = 3f;

    /// <summary>Draws the parts of every line between two depths (cut a little inside the projection's planes); true when some part lies nearer.</summary>
    public static bool Draw(RenderSystem rs, Camera cam, float pixelsPerMetre, float nearest, float farthest)
    {
        var lines = rs.lines;
        if (lines.Count == 0) return false;
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool nearer = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            int n = line.positionCount;
            for (int s = 0; s + 1 < n; s++)
            {
                float t0 = s / (float)(n - 1), t1 = (s + 1) / (float)(n - 1);
                Vector3 a = line.GetWorldPosition(s), b = line.GetWorldPosition(s + 1);
                nearer |= Vector3.Dot(a - eye, forward) < nearest || Vector3.Dot(b - eye, forward) < nearest;
                if (!LineClip.ToDepths(ref a, ref b, ref t0, ref t1, eye, forward, nearest, farthest)) continue;
                RlColor c = Handedness.ToRaylib(line.ColorAt((t0 + t1) * 0.5f));
                for (int k = 0; k < LinePieces; k++)
                {
                    float u0 = k / (float)LinePieces, u1 = (k + 1) / (float)LinePieces;
                    Vector3 p0 = Vector3.Lerp(a, b, u0), p1 = Vector3.Lerp(a, b, u1);
                    var side = Vector3.Cross(p1 - p0, eye - (p0 + p1) * 0.5f);
                    float len = side.Length();
                    if (len < 1e-8f) continue;
                    side /= len;
                    float h0 = HalfWidth(line.WidthAt(t0 + (t1 - t0) * u0), Vector3.Distance(p0, eye), pixelsPerMetre);
                    float h1 = HalfWidth(line.WidthAt(t0 + (t1 - t0) * u1), Vector3.Distance(p1, eye), pixelsPerMetre);
                    Vector3 a0 = p0 - side * h0, a1 = p0 + side * h0, b0 = p1 - side * h1, b1 = p1 + side * h1;
                    DrawTriangle3D(Handedness.ToRaylib(a0), Handedness.ToRaylib(b0), Handedness.ToRaylib(a1), c);
                    DrawTriangle3D(Handedness.ToRaylib(a1), Handedness.ToRaylib(b0), Handedness.ToRaylib(b1), c);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return nearer;
    }

    static float HalfWidth(float width, float distance, float pixelsPerMetre)
    {
        float metresPerPixel = distance / MathF.Max(pixelsPerMetre, 1f);
        return Math.Clamp(width, MinLinePixels * metresPerPixel, MaxLinePixels * metresPerPixel) * 0.5f;
    }
}
