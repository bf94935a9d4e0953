using Tarnholm.Content;

namespace Tarnholm.Scenes;

/// <summary>
/// Unseen walls in the water where it gets deeper than a wader goes, all round the shore: the player may
/// paddle in the shallows (the swim area among them) but not walk off along the lake bed. The walls stop
/// below the pier's deck, so the pier stays walkable over them.
/// </summary>
public static class WadeFence
{
    const float MaxWadeDepth = 0.8f;
    const float Top = LakeLayout.WaterHeight + 0.2f;
    const float Thickness = 0.3f;

    public static void Build(LakeAssets lake)
    {
        var shore = lake.outline.Shore.Points;
        var posts = new Vector2[shore.Count];
        for (int i = 0; i < shore.Count; i++) posts[i] = DeepEnough(lake, shore[i], Inward(lake, shore, i));
        var fence = new GameObject("Wade_Fence");
        for (int i = 0; i < posts.Length; i++)
        {
            Vector2 a = posts[i], b = posts[(i + 1) % posts.Length];
            float length = Vector2.Distance(a, b);
            if (length < 0.01f) continue;
            var mid = (a + b) * 0.5f;
            float bottom = MathF.Min(lake.TerrainHeight(a.X, a.Y), lake.TerrainHeight(b.X, b.Y)) - 0.5f;
            var wall = GameObject.CreateChild("Wall", fence.transform);
            wall.transform.position = new Vector3(mid.X, (bottom + Top) * 0.5f, mid.Y);
            wall.transform.rotation = Rotation.Euler(0, MathF.Atan2(b.X - a.X, b.Y - a.Y) * Rotation.Rad2Deg, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(Thickness, Top - bottom, length + Thickness);
        }
    }

    // The shore runs either way round: the inward side is the one whose nearby point lies in the water.
    static Vector2 Inward(LakeAssets lake, IReadOnlyList<Vector2> shore, int i)
    {
        var along = shore[(i + 1) % shore.Count] - shore[(i + shore.Count - 1) % shore.Count];
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        return lake.outline.Shore.Contains(shore[i] + normal * 0.5f) ? normal : -normal;
    }

    static Vector2 DeepEnough(LakeAssets lake, Vector2 start, Vector2 inward)
    {
        for (float t = 0f; t < 20f; t += 0.25f)
        {
            var p = start + inward * t;
            if (lake.TerrainHeight(p.X, p.Y) <= LakeLayout.WaterHeight - MaxWadeDepth) return p;
        }
        return start + inward * 20f;
    }
}
