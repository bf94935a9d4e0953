namespace Tarnholm;

/// <summary>
/// A check of the drawing's handedness: looking along +Z, the red cube at +X must show on the right,
/// and a picture on a card above them must read left to right as it does in the texture.
/// </summary>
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
        Card(new Vector3(0, 2.6f, 8));
    }

    static void Card(Vector3 at)
    {
        var picture = new Texture(2, 1, "green-yellow") { smooth = false };
        picture.SetPixel(0, 0, Color.Green);
        picture.SetPixel(1, 0, Color.Yellow);
        var mesh = new Mesh
        {
            name = "card",
            // facing -Z, toward the camera; clockwise from the top-left as the camera sees it
            vertices = [new(-1.5f, 1, 0), new(1.5f, 1, 0), new(1.5f, -1, 0), new(-1.5f, -1, 0)],
            uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        var go = new GameObject("Card");
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(Color.White, Shading.Unlit) { texture = picture };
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
