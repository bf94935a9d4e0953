/*
 * Builds a fish's mesh from the proportions in a FishShape, at two levels of detail. Both public
 * builders run the same private Build, which lofts the body and then passes one MeshBuilder to
 * Tail, Fins and Eyes to add their parts. The parts meet because they share the body span z0 to z1
 * and take its thickness from Envelope, or from its tail-end value Peduncle. Places along the body
 * are given as t, 0 where the tail joins and 1 at the nose.
 */
namespace Tarnholm.Content;

/// <summary>
/// Turns a <see cref="FishShape"/> into a flat-shaded mesh: a lofted body of elliptic rings, tail, fins
/// and eyes, facing +Z with its origin at the body's centre.
/// </summary>
public static class FishBodyBuilder
{
    /// <summary>
    /// Multiples of the far counts below (9 = 3 × 3, 8 = 2 × 4), so each coarse corner falls on a
    /// fine one; keep that when changing either pair.
    /// </summary>
    const int Rings = 9, Segments = 8;
    // Seen from afar a fish is a few dozen pixels long: a coarse body and tail read the same at a quarter of the triangles.
    const int FarRings = 3, FarSegments = 4;
    /// <summary>
    /// The share of full height and width left at t = 0. Tail sizes its root by it too, so the fin
    /// joins the body without a step.
    /// </summary>
    const float Peduncle = 0.16f;

    public static Mesh Build(string name, FishShape s) => Build(name, s, Rings, Segments, details: true);

    /// <summary>The same fish with a coarse, smooth body sharing its corners, its tail and dorsal fin, and no eyes, side fins or closed wrist: for fish far from the camera.</summary>
    public static Mesh BuildFar(string name, FishShape s) => Build(name, s, FarRings, FarSegments, details: false);

    static Mesh Build(string name, FishShape s, int rings, int segments, bool details)
    {
        var b = new MeshBuilder();
        float L = s.length, H = s.height * L, W = s.width * L;
        float tailLength = (s.tail == TailShape.Shark ? 0.24f : 0.2f) * L;
        float bill = s.snout >= 0.9f ? 0.18f * L : 0f;
        // Tail and bill are taken out of the body's span, so the whole fish stays L long. Blue
        // Marlin: L 3.5, tail 0.7, bill 0.63, body from -1.05 to 1.12.
        float z0 = -0.5f * L + tailLength, z1 = 0.5f * L - bill;
        var noise = new ValueNoise(name.Length * 131 + (int)(L * 1000));

        // Segment 0 is the top of the back. The modulo brings the last column back to exactly the
        // first corner, leaving no seam; at ring == rings the envelope is 0 and all corners meet
        // in the nose point.
        Vector3 Ring(int ring, int seg)
        {
            float t = ring / (float)rings;
            float phi = MathF.Tau * (seg % segments) / segments;
            float e = Envelope(s, t);
            return new Vector3(MathF.Sin(phi) * W * 0.5f * e, MathF.Cos(phi) * H * 0.5f * e, z0 + (z1 - z0) * t);
        }

        for (int r = 0; r < rings; r++)
            for (int g = 0; g < segments; g++)
            {
                Vector3 a = Ring(r, g), bb = Ring(r, g + 1), c = Ring(r + 1, g + 1), d = Ring(r + 1, g);
                var centre = new Vector3(0, 0, (a.Z + c.Z) * 0.5f);
                float v = MathF.Cos(MathF.Tau * (g + 0.5f) / segments);
                var color = Skin(s, (r + 0.5f) / rings, v, noise.Hash(r, g), rings * segments);
                b.TriangleFacingAway(a, bb, c, centre, color);
                // In the last ring c and d are both the nose point, so this second triangle would
                // have no area and is left out.
                if (r < rings - 1) b.TriangleFacingAway(a, c, d, centre, MeshBuilder.Shade(color, 0.96f));
            }
        var rear = new Vector3(0, 0, z0);
        // the narrow wrist before the tail, closed only where it can be seen
        if (details)
            for (int g = 0; g < segments; g++) b.TriangleFacingAway(Ring(0, g), Ring(0, g + 1), rear, rear + Vector3.UnitZ, s.fins);

        Tail(b, s, z0, tailLength, H);
        Fins(b, s, z0, z1, H, W, details);
        if (details) Eyes(b, s, z0, z1, H, W);
        if (bill > 0f)
        {
            // The cylinder is laid out along Y and the quarter turn carries +Y to +Z, so the y
            // given here ends up as z. It starts 0.02 L inside the nose to hide the joint, and its
            // tip reaches 0.5 L.
            b.transform = Matrix4x4.CreateRotationX(MathF.PI / 2f);
            b.Cylinder(new Vector3(0, z1 - 0.02f * L, 0), bill + 0.02f * L, 0.025f * H, 0f, 5, s.back);
            b.transform = Matrix4x4.Identity;
        }
        return details ? b.ToMesh("Fish_" + name) : b.ToWeldedMesh("Fish_Far_" + name);
    }

    /// <summary>The body's thickness along its length (0 tail, 1 nose), tallest at the hump.</summary>
    static float Envelope(FishShape s, float t)
    {
        // Stretches each side of the hump to half of 0..1, so the sine below peaks at the hump.
        // With hump 0.55, t 0.275 gives u 0.25 and t 0.775 gives 0.75.
        float u = t < s.hump ? 0.5f * t / s.hump : 0.5f + 0.5f * (t - s.hump) / (1f - s.hump);
        // A larger snout raises the exponent and slims both ends: at u 0.25 the bump is about 0.83
        // for snout 0 and 0.70 for snout 1.
        float bump = MathF.Pow(MathF.Sin(MathF.PI * u), 0.55f + 0.5f * s.snout);
        // Closes the nose to a point instead of stopping at Peduncle. It also discards the bump,
        // which can be NaN here because the float sine of π falls just below zero.
        if (t >= 1f) return 0f;
        return Peduncle + (1f - Peduncle) * bump;
    }

    static Color Skin(FishShape s, float t, float v, float hash, int patches)
    {
        var c = Color.Lerp(s.belly, s.back, Mathf.InverseLerp(-0.4f, 0.6f, v));
        // Here t and v are taken at the patch's middle, v from 1 at the back to -1 at the belly.
        // Frontosa, 6 bands: t 0.5 gives Band(3.5), which is accent. A spot count of 1 means one
        // mark near the tail on each flank; larger counts set a hash threshold, 7 over 72 patches
        // giving about 0.16.
        bool accent = s.pattern switch
        {
            FishPattern.VerticalBands => t > 0.08f && t < 0.92f && Band(t * s.patternCount + 0.5f),
            FishPattern.LongStripes => Band((v + 1f) * 0.5f * s.patternCount),
            FishPattern.Spots => s.patternCount == 1
                ? t > 0.1f && t < 0.3f && MathF.Abs(v) < 0.5f
                : MathF.Abs(v) < 0.95f && hash < MathF.Min(0.45f, s.patternCount / (float)patches * 1.6f),
            _ => false,
        };
        if (accent) return s.accent;
        return s.pattern == FishPattern.Gradient ? Color.Lerp(c, s.accent, (1f - t) * 0.25f) : c;
    }

    /// <summary>
    /// Each whole step of x holds one stripe, filling the middle 30% of it.
    /// </summary>
    static bool Band(float x)
    {
        float f = x - MathF.Floor(x);
        return f > 0.35f && f < 0.65f;
    }

    static void Tail(MeshBuilder b, FishShape s, float z0, float len, float H)
    {
        float root = H * 0.5f * Peduncle, back = z0 - len;
        var fin = s.fins;
        // The upper and lower roots sit slightly forward of z0, inside the body, so no gap shows
        // at the joint.
        Vector3 top = new(0, root, z0 + 0.01f * len), bottom = new(0, -root, z0 + 0.01f * len), mid = new(0, 0, z0);
        switch (s.tail)
        {
            case TailShape.Forked:
            case TailShape.Lunate:
                bool lunate = s.tail == TailShape.Lunate;
                float spread = H * (lunate ? 0.55f : 0.42f);
                var notch = new Vector3(0, 0, back + len * (lunate ? 0.75f : 0.5f));
                b.TwoSided(top, new Vector3(0, spread, back), notch, fin);
                b.TwoSided(bottom, notch, new Vector3(0, -spread, back), fin);
                b.TwoSided(top, notch, bottom, fin);
                break;
            case TailShape.Square:
                b.TwoSided(top, new Vector3(0, H * 0.36f, back), new Vector3(0, -H * 0.36f, back), fin);
                b.TwoSided(top, new Vector3(0, -H * 0.36f, back), bottom, fin);
                break;
            case TailShape.Rounded:
                // A fan of four triangles over a half ellipse, from -90° to 90°: the cosine is 0
                // at both ends, so the edge leaves the body at z0 and reaches furthest back in the
                // middle.
                for (int i = 0; i < 4; i++)
                {
                    float a0 = MathF.PI * (i / 4f - 0.5f), a1 = MathF.PI * ((i + 1) / 4f - 0.5f);
                    b.TwoSided(mid, new Vector3(0, MathF.Sin(a0) * H * 0.38f, z0 - MathF.Cos(a0) * len), new Vector3(0, MathF.Sin(a1) * H * 0.38f, z0 - MathF.Cos(a1) * len), fin);
                }
                break;
            case TailShape.Shark:
                b.TwoSided(top, new Vector3(0, H * 0.85f, back), new Vector3(0, 0, z0 - len * 0.35f), fin);
                b.TwoSided(bottom, new Vector3(0, 0, z0 - len * 0.35f), new Vector3(0, -H * 0.45f, back + len * 0.35f), fin);
                b.TwoSided(top, new Vector3(0, 0, z0 - len * 0.35f), bottom, fin);
                break;
        }
    }

    static void Fins(MeshBuilder b, FishShape s, float z0, float z1, float H, float W, bool sides)
    {
        float Z(float t) => z0 + (z1 - z0) * t;
        float Top(float t) => H * 0.5f * Envelope(s, t);
        // Dorsal: starts behind the hump and sweeps back; tall sails trail far.
        float front = Math.Clamp(s.hump + 0.05f, 0.3f, 0.8f), rear = front - 0.4f;
        // A taller fin also has its tip further back. Moorish Idol: front 0.6, dorsalHeight 0.9,
        // so the tip is at t 0.2, level with the fin's rear.
        var tip = new Vector3(0, Top(front) + s.dorsalHeight * H * 1.4f, Z(front - 0.22f - s.dorsalHeight * 0.2f));
        b.TwoSided(new Vector3(0, Top(front) * 0.9f, Z(front)), tip, new Vector3(0, Top(rear) * 0.9f, Z(rear)), s.fins);
        // Anal fin underneath toward the tail.
        if (!sides) return;
        b.TwoSided(new Vector3(0, -Top(0.35f) * 0.9f, Z(0.35f)), new Vector3(0, -Top(0.12f) * 0.9f, Z(0.12f)), new Vector3(0, -Top(0.2f) - H * 0.18f, Z(0.12f)), s.fins);
        // Pectorals angled out and back behind the gills.
        foreach (float side in new[] { -1f, 1f })
        {
            float t = 0.72f, half = W * 0.5f * Envelope(s, t);
            var root = new Vector3(side * half * 0.9f, -Top(t) * 0.3f, Z(t));
            var root2 = root + new Vector3(0, -Top(t) * 0.2f, 0);
            var end = root + new Vector3(side * H * 0.25f, -H * 0.15f, -(z1 - z0) * 0.14f);
            b.TwoSided(root, end, root2, s.fins);
        }
    }

    static void Eyes(MeshBuilder b, FishShape s, float z0, float z1, float H, float W)
    {
        float t = 0.86f, z = z0 + (z1 - z0) * t, e = Envelope(s, t);
        // The floor keeps eyes visible on tiny fish: a Shiner's would be about 0.0026 without it.
        float size = MathF.Max(0.008f, H * 0.09f);
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = new Vector3(side * W * 0.5f * e * 0.85f, H * 0.5f * e * 0.3f, z);
            b.Box(centre, new Vector3(size * 0.6f, size, size), Color.FromHex("#F4F1EA"));
            // Shifted outward so the pupil stands proud of the white: its outer face is at 0.2 +
            // 0.4 / 2 = 0.4 of size, against 0.3.
            b.Box(centre + new Vector3(side * size * 0.2f, 0, 0), new Vector3(size * 0.4f, size * 0.6f, size * 0.6f), Color.FromHex("#101010"));
        }
    }
}
