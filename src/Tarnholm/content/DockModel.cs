namespace Tarnholm.Content;

/// <summary>The wooden pier: planked deck on two stringers, posts down to the lake bed, bollards at the end.</summary>
public static class DockModel
{
    const float PlankWidth = 0.26f, Gap = 0.04f, Thickness = 0.08f;

    /// <summary>Modelled at <see cref="LakeLayout.DockStart"/> as origin, the deck running along +Z.</summary>
    public static Mesh Build(TerrainHeightField field)
    {
        var b = new MeshBuilder();
        var foot = LakeLayout.DockStart;
        float length = LakeLayout.DockEnd.Z - foot.Z, half = LakeLayout.DockWidth * 0.5f;
        int planks = (int)(length / (PlankWidth + Gap));
        float pitch = length / planks;
        for (int i = 0; i < planks; i++)
        {
            float z = (i + 0.5f) * pitch;
            float shade = 0.9f + 0.2f * (((i * 7) % 5) / 4f);
            var wood = MeshBuilder.Shade(Palette.Plank, shade);
            b.Box(new Vector3(0, -Thickness * 0.5f, z), new Vector3(LakeLayout.DockWidth, Thickness, pitch - Gap), MeshBuilder.Shade(wood, 0.85f), wood);
        }
        // A dark board just under the planks shows in their gaps and keeps a ground ray from falling through.
        b.Box(new Vector3(0, -0.036f, length * 0.5f), new Vector3(LakeLayout.DockWidth - 0.04f, 0.06f, length - 0.02f), Palette.WetWood);
        foreach (float x in new[] { -half + 0.3f, half - 0.3f })
            b.Box(new Vector3(x, -Thickness - 0.09f, length * 0.5f), new Vector3(0.14f, 0.18f, length), Palette.PlankDark);

        int pairs = 5;
        for (int i = 0; i < pairs; i++)
        {
            float z = 0.15f + (length - 0.3f) * i / (pairs - 1);
            bool end = i == pairs - 1;
            foreach (float x in new[] { -half + 0.12f, half - 0.12f })
            {
                float ground = field.Height(foot.X + x, foot.Z + z) - foot.Y - 0.3f;
                float top = end ? 0.55f : -Thickness;
                b.Cylinder(new Vector3(x, ground, z), top - ground, 0.11f, 0.1f, 6, Palette.WetWood, Palette.PlankDark, bottomCap: false);
            }
        }
        return b.ToMesh("Dock");
    }
}
