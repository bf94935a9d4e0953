using System.Numerics;

namespace Driftwood;

/// <summary>
/// What one camera draws of a render system's renderers this frame: opaque ones in batches of alike copies,
/// translucent ones one by one from the farthest to the nearest. Outside the view is skipped. Allocates
/// nothing once its buffers have grown to the scene.
/// </summary>
public sealed class VisibleRenderers
{
    public readonly DrawBatches opaque = new();
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];
    List<MeshRenderer> source = null!;
    readonly Material defaultMaterial = new(Color.White);

    /// <summary>Translucent renderers in view, back to front.</summary>
    public int TransparentCount { get; private set; }

    /// <summary>Renderers with a mesh that lay outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Renderers that will be drawn.</summary>
    public int Visible { get; private set; }

    public MeshRenderer Transparent(int k) => source[sortItems[k]];

    /// <summary>The material a renderer draws with: its own, or plain white.</summary>
    public Material MaterialOf(MeshRenderer r) => r.material ?? defaultMaterial;

    public void Gather(List<MeshRenderer> renderers, in Frustum view, Vector3 eye)
    {
        source = renderers;
        opaque.Clear();
        TransparentCount = Culled = Visible = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { } mesh) continue;
            var m = r.transform.localToWorldMatrix;
            var box = Frustum.Transform(mesh.bounds, m);
            if (!view.Intersects(box))
            {
                Culled++;
                continue;
            }
            Visible++;
            var mat = MaterialOf(r);
            float distanceSquared = Vector3.DistanceSquared(eye, box.center);
            if (mat.IsTransparent) QueueTransparent(i, distanceSquared);
            else opaque.Add(MeshAt(r, mesh, distanceSquared), mat, r.receiveFog, m);
        }
        Array.Sort(sortKeys, sortItems, 0, TransparentCount);
    }

    /// <summary>The mesh a renderer draws at this squared distance from the eye.</summary>
    public static Mesh MeshAt(MeshRenderer r, Mesh mesh, float distanceSquared) =>
        r.farMesh is { } far && distanceSquared > r.farDistance * r.farDistance ? far : mesh;

    void QueueTransparent(int index, float distanceSquared)
    {
        if (TransparentCount == sortKeys.Length)
        {
            Array.Resize(ref sortKeys, sortKeys.Length * 2);
            Array.Resize(ref sortItems, sortItems.Length * 2);
        }
        sortKeys[TransparentCount] = -distanceSquared;   // farthest first
        sortItems[TransparentCount++] = index;
    }
}
