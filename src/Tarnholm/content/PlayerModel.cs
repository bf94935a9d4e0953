namespace Tarnholm.Content;

/// <summary>
/// The angler: a low-poly figure of boxes and prisms, about 1.8 m tall, origin at the feet, facing +Z,
/// in parts named for the animation clips, holding a rod whose tip is the point "Rod_Tip".
/// </summary>
public static class PlayerModel
{
    static readonly Color Skin = Color.FromHex("#E2B48C");
    static readonly Color Shirt = Color.FromHex("#C8553D");
    static readonly Color ShirtDark = Color.FromHex("#8E3A2C");
    static readonly Color Trousers = Color.FromHex("#4A5B73");
    static readonly Color Boots = Color.FromHex("#4B3526");
    static readonly Color Hat = Color.FromHex("#7A8A4A");
    static readonly Color Hair = Color.FromHex("#5A3B24");

    public const float HipHeight = 0.95f;
    public const float RodLength = 2.4f;

    public static Model Build(Material material)
    {
        var parts = new List<ModelPart>
        {
            Part("Hips", null, new(0, HipHeight, 0), b => b.Box(new(0, 0.02f, 0), new(0.34f, 0.18f, 0.2f), Trousers)),
            Part("Spine", "Hips", new(0, 0.1f, 0), b =>
            {
                b.Box(new(0, 0.22f, 0), new(0.38f, 0.44f, 0.22f), Shirt);
                b.Box(new(0, 0.02f, 0), new(0.36f, 0.06f, 0.21f), ShirtDark);
            }),
            Part("Head", "Spine", new(0, 0.46f, 0), b =>
            {
                b.Box(new(0, 0.04f, 0), new(0.1f, 0.08f, 0.1f), Skin);
                b.Box(new(0, 0.17f, 0.01f), new(0.2f, 0.22f, 0.21f), Skin);
                b.Box(new(0, 0.22f, -0.03f), new(0.21f, 0.14f, 0.17f), Hair);
                b.Cylinder(new(0, 0.25f, 0), 0.07f, 0.13f, 0.11f, 8, Hat);
                b.Cylinder(new(0, 0.24f, 0), 0.02f, 0.19f, 0.19f, 8, Hat);
                b.Box(new(-0.05f, 0.18f, 0.115f), new(0.03f, 0.03f, 0.01f), Color.Black);
                b.Box(new(0.05f, 0.18f, 0.115f), new(0.03f, 0.03f, 0.01f), Color.Black);
            }),
        };
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            parts.Add(Part("Arm" + side, "Spine", new(0.24f * x, 0.4f, 0), b => b.Box(new(0, -0.14f, 0), new(0.11f, 0.3f, 0.12f), Shirt)));
            parts.Add(Part("Forearm" + side, "Arm" + side, new(0, -0.29f, 0), b =>
            {
                b.Box(new(0, -0.12f, 0), new(0.1f, 0.26f, 0.1f), ShirtDark);
                b.Box(new(0, -0.29f, 0), new(0.08f, 0.09f, 0.09f), Skin);
            }));
            parts.Add(Part("Hand" + side, "Forearm" + side, new(0, -0.29f, 0), null));
            parts.Add(Part("Leg" + side, "Hips", new(0.1f * x, -0.05f, 0), b => b.Box(new(0, -0.2f, 0), new(0.14f, 0.42f, 0.15f), Trousers)));
            parts.Add(Part("Shin" + side, "Leg" + side, new(0, -0.42f, 0), b => b.Box(new(0, -0.2f, 0), new(0.12f, 0.4f, 0.13f), MeshBuilder.Shade(Trousers, 0.9f))));
            parts.Add(Part("Foot" + side, "Shin" + side, new(0, -0.42f, 0), b => b.Box(new(0, -0.015f, 0.05f), new(0.13f, 0.09f, 0.26f), Boots)));
        }
        // The rod rests tilted up and forward in the right hand; its two upper sections turn at their joints, so it can bend.
        parts.Add(new ModelPart("Rod", "HandR", Vector3.Zero, Rotation.Euler(-40f, 0f, 0f), RodMesh()));
        parts.Add(new ModelPart("Rod_Mid", "Rod", new Vector3(0, 0, RodJoints[0]), Quaternion.Identity, RodSection("Rod_Mid", RodJoints[0], RodJoints[1])));
        parts.Add(new ModelPart("Rod_Top", "Rod_Mid", new Vector3(0, 0, RodJoints[1] - RodJoints[0]), Quaternion.Identity, RodSection("Rod_Top", RodJoints[1], RodLength)));
        parts.Add(new ModelPart("Rod_Tip", "Rod_Top", new Vector3(0, 0, RodLength - RodJoints[1]), Quaternion.Identity, null));
        return new Model("Player", parts, material);
    }

    /// <summary>Where along the rod its upper sections are jointed, from the grip.</summary>
    public static readonly float[] RodJoints = [0.9f, 1.7f];
    const float BlankStart = 0.15f;
    static readonly Color Blank = Color.FromHex("#2F3A4A");

    /// <summary>The rod's butt along +Z from the grip at the origin, with reel and cork handle; the sections above it are their own parts.</summary>
    public static Mesh RodMesh()
    {
        var b = new MeshBuilder { transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
        b.Cylinder(new Vector3(0, -0.25f, 0), 0.4f, 0.025f, 0.022f, 6, Color.FromHex("#C9A27A"));
        b.Cylinder(new Vector3(0, BlankStart, 0), RodJoints[0] - BlankStart, BlankRadius(BlankStart), BlankRadius(RodJoints[0]), 5, Blank);
        b.transform = Matrix4x4.Identity;
        b.Box(new Vector3(0, -0.06f, 0.05f), new Vector3(0.07f, 0.07f, 0.07f), Palette.Metal);
        return b.ToMesh("Rod");
    }

    /// <summary>The blank from <paramref name="from"/> to <paramref name="to"/> along the rod, modelled from its own joint.</summary>
    static Mesh RodSection(string name, float from, float to)
    {
        var b = new MeshBuilder { transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) };
        b.Cylinder(Vector3.Zero, to - from, BlankRadius(from), BlankRadius(to), 5, Blank);
        return b.ToMesh(name);
    }

    // tapers evenly from the butt to the tip
    static float BlankRadius(float along) => 0.014f - 0.011f * (along - BlankStart) / (RodLength - BlankStart);

    static ModelPart Part(string name, string? parent, Vector3 joint, Action<MeshBuilder>? shape)
    {
        Mesh? mesh = null;
        if (shape is not null)
        {
            var b = new MeshBuilder();
            shape(b);
            mesh = b.ToMesh("Player_" + name);
        }
        return new ModelPart(name, parent, joint, Quaternion.Identity, mesh);
    }
}
