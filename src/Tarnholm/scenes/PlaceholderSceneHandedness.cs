using System.Numerics;
using Driftwood;

namespace Tarnholm;

/// <summary>A check of the drawing's handedness: looking along +Z, the red cube at +X must show on the right.</summary>
public static class PlaceholderSceneHandedness
{
    public const string Name = "Handedness_Check";

    public static void Build(Driftwood.Scene scene)
    {
        RenderSettings.fog = false;
        RenderSettings.skyColor = new Color(0.85f, 0.85f, 0.85f);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.rotation = Quaternion.Identity;
        Cube(new Vector3(2.5f, 0, 8), Color.Red);
        Cube(new Vector3(-2.5f, 0, 8), Color.Blue);
    }

    static void Cube(Vector3 at, Color color)
    {
        var go = new GameObject("Cube");
        go.transform.position = at;
        go.transform.localScale = new Vector3(2f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PlaceholderMeshes.Box(Color.White);
        r.material = new Material(color, Shading.Unlit);
    }
}
