/*
 * Colours a ground point by its height above the water, then blends in the path and, on steep
 * faces, rock. TerrainMesher calls ColorOf once per triangle with the face's centre and normal, so
 * colour changes only from face to face.
 */
namespace Tarnholm.Content;

/// <summary>The ground's colours: the bed under the water, a bare shore, a worn path, patchy grass and grey rock on steep bits.</summary>
public sealed class TerrainPalette(FishingPlace place, int seed)
{
    readonly SceneryLook look = SceneryLook.Of(place.scenery);
    readonly ValueNoise patches = new(seed + 303);

    public Color ColorOf(Vector3 p, Vector3 normal)
    {
        var flat = new Vector2(p.X, p.Z);
        float jitter = 0.94f + 0.12f * patches.Hash((int)MathF.Floor(p.X * 3.1f), (int)MathF.Floor(p.Z * 2.7f));
        float above = p.Y - place.waterHeight;
        Color c;
        if (above < -0.05f)
            c = Color.Lerp(look.shallowBed, look.deepBed, Mathf.InverseLerp(-0.1f, -1.4f, above));
        else if (above < look.grassFrom)
            c = Color.Lerp(look.shore, look.shallowBed, Mathf.InverseLerp(0.1f, -0.05f, above));
        else
        {
            float n = patches.Fractal(p.X, p.Z, 30f, 3);
            // Both halves meet in grassLush at n = 0.5, so there is no seam; n = 0.25 is midway
            // between deep and lush.
            c = n < 0.5f ? Color.Lerp(look.grassDeep, look.grassLush, n * 2f) : Color.Lerp(look.grassLush, look.grassDry, (n - 0.5f) * 2f);
            c = Color.Lerp(look.shore, c, Mathf.InverseLerp(look.grassFrom, look.grassFull, above));
            var paths = place.props.path;
            c = Color.Lerp(look.path, c, Mathf.InverseLerp(paths.halfWidth - 0.2f, paths.halfWidth + 0.6f, paths.DistanceTo(flat)));
        }
        if (normal.Y < 0.86f) c = Color.Lerp(c, look.rock, Mathf.InverseLerp(0.86f, 0.7f, normal.Y));
        return MeshBuilder.Shade(c, jitter);
    }
}
