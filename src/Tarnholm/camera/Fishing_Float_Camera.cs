/// <summary>
/// The float view: on the angler's side of the float, above and behind it, looking out over it. Whatever
/// stands between, the angler included, it comes in front of rather than looking through, and it keeps
/// above the water.
/// </summary>
public class Fishing_Float_Camera : Behaviour
{
    public Transform? Float;
    public Transform? Player;
    public float Distance = 3.2f;
    public float Height = 1.6f;
    /// <summary>Where on the float the view aims: the antenna, not the hull under the surface.</summary>
    public float Look_Height = 0.3f;
    public float Water_Height = 4.263f;
    public float Water_Clearance = 0.3f;
    public float Margin = 0.2f;
    public int Collision_Mask = Physics.DefaultRaycastLayers;

    public override void LateUpdate()
    {
        if (!Exists(Float)) return;
        var look = Float!.position + new Vector3(0, Look_Height, 0);
        var toward = Exists(Player) ? Player!.position - look : -Float.forward;
        toward.Y = 0f;
        // Straight above or below the float there is no side to take: keep the one the camera is on.
        if (toward.LengthSquared() < 1e-4f) toward = new Vector3(transform.position.X - look.X, 0f, transform.position.Z - look.Z);
        if (toward.LengthSquared() < 1e-4f) toward = -Vector3.UnitZ;
        var offset = Vector3.Normalize(toward) * Distance + new Vector3(0, Height, 0);
        var direction = Vector3.Normalize(offset);
        var position = look + direction * CameraReach.Along(look, direction, offset.Length(), Margin, Collision_Mask, Water_Height, Water_Clearance);
        transform.SetPositionAndRotation(position, Rotation.LookRotation(-direction, Vector3.UnitY));
    }
}
