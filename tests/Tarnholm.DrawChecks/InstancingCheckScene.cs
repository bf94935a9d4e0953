using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.DrawChecks;

/// <summary>
/// Four lit copies of one arrow pointing +X (red head, blue shaft), each turned and scaled its own way, so
/// they are drawn together: each must stand in its own corner with its head on the right, shaded as when
/// drawn one by one.
/// </summary>
public static class InstancingCheckScene
{
    public const string Name = "Instancing_Check";

    static readonly (Vector3 at, Vector3 euler, Vector3 scale)[] Copies =
    [
        (new(-2.4f, 1.3f, 8), new(0, 25, 0), Vector3.One),
        (new(2.4f, 1.3f, 8), new(30, -20, 0), Vector3.One),
        (new(-2.4f, -1.3f, 8), new(-20, 0, 15), new(1.4f, 0.6f, 1f)),
        (new(2.4f, -1.3f, 8), new(0, -35, -10), new(0.8f, 1.5f, 1.2f)),
    ];

    public static void Build(Driftwood.Scene scene)
    {
        RenderSettings.fog = false;
        RenderSettings.skyColor = new Color(0.85f, 0.85f, 0.85f);
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.45f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.White;
        sun.intensity = 0.8f;
        sun.transform.rotation = Rotation.Euler(new Vector3(40, 30, 0));
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.rotation = Quaternion.Identity;
        var arrow = Arrow();
        var material = new Material(Color.White);
        foreach (var (at, euler, scale) in Copies)
        {
            var go = new GameObject("Arrow");
            go.transform.position = at;
            go.transform.rotation = Rotation.Euler(euler);
            go.transform.localScale = scale;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = arrow;
            r.material = material;
        }
    }

    static Mesh Arrow()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(-0.35f, 0, 0), new Vector3(1.3f, 0.35f, 0.35f), Color.Blue);
        b.Box(new Vector3(0.6f, 0, 0), new Vector3(0.6f, 0.8f, 0.6f), Color.Red);
        return b.ToMesh("arrow");
    }
}
