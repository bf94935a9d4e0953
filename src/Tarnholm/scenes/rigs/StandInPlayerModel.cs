using System.Numerics;
using Driftwood;

namespace Tarnholm.Scenes;

/// <summary>
/// A box figure in the angler's jointed parts (Hips, Spine, Head, arms, forearms, hands, legs, the rod and
/// its tip), standing on its origin and facing +Z, until the content's player model arrives.
/// </summary>
public static class StandInPlayerModel
{
    public const float RodLength = 2.4f;

    /// <summary>Builds the parts under <paramref name="root"/>; returns the rod and its tip.</summary>
    public static (GameObject rod, Transform tip, GameObject backpack) Build(Transform root, Mesh box)
    {
        Material M(string hex) => new(Color.FromHex(hex));
        Material skin = M("#E2B48C"), shirt = M("#C8553D"), dark = M("#8E3A2C"), trousers = M("#4A5B73"), hat = M("#7A8A4A");

        var hips = Joint("Hips", root, new(0, 0.95f, 0), box, trousers, new(0, 0.02f, 0), new(0.34f, 0.18f, 0.2f));
        var spine = Joint("Spine", hips, new(0, 0.1f, 0), box, shirt, new(0, 0.22f, 0), new(0.38f, 0.44f, 0.22f));
        var head = Joint("Head", spine, new(0, 0.46f, 0), box, skin, new(0, 0.15f, 0.01f), new(0.2f, 0.24f, 0.21f));
        SceneObjects.Model("Hat", head, box, hat, new(0, 0.3f, 0), null, new(0.3f, 0.06f, 0.3f));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Joint("Arm" + side, spine, new(0.24f * x, 0.4f, 0), box, shirt, new(0, -0.14f, 0), new(0.11f, 0.3f, 0.12f));
            var forearm = Joint("Forearm" + side, arm, new(0, -0.29f, 0), box, dark, new(0, -0.12f, 0), new(0.1f, 0.26f, 0.1f));
            SceneObjects.Empty("Hand" + side, forearm, new(0, -0.29f, 0));
            Joint("Leg" + side, hips, new(0.1f * x, -0.05f, 0), box, trousers, new(0, -0.44f, 0), new(0.14f, 0.88f, 0.15f));
        }
        var hand = root.Find("Hips/Spine/ArmR/ForearmR/HandR")!;
        var rod = SceneObjects.Empty("Rod", hand);
        rod.transform.localRotation = Rotation.Euler(-40f, 0f, 0f);
        SceneObjects.Model("Rod_Blank", rod.transform, box, M("#2F3A4A"), new(0, 0, RodLength / 2), null, new(0.025f, 0.025f, RodLength));
        SceneObjects.Model("Rod_Grip", rod.transform, box, M("#C9A27A"), new(0, 0, 0.05f), null, new(0.05f, 0.05f, 0.4f));
        var tip = SceneObjects.Empty("Rod_Tip", rod.transform, new(0, 0, RodLength)).transform;
        var backpack = SceneObjects.Empty("Backpack", spine, new(0, 0.24f, -0.2f));
        SceneObjects.Model("Backpack_Bag", backpack.transform, box, M("#6B5A3A"), Vector3.Zero, null, new(0.32f, 0.4f, 0.18f));
        return (rod, tip, backpack);
    }

    /// <summary>A named joint with its box hung around it.</summary>
    static Transform Joint(string name, Transform parent, Vector3 at, Mesh box, Material material, Vector3 centre, Vector3 size)
    {
        var joint = SceneObjects.Empty(name, parent, at).transform;
        SceneObjects.Model(name + "_Mesh", joint, box, material, centre, null, size);
        return joint;
    }
}
