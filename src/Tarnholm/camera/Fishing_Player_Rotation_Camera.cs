/// <summary>Orbits a point at a fixed distance; a secondary-button drag turns it around the point.</summary>
public class Fishing_Player_Rotation_Camera : Behaviour
{
    public float YMin = -9f;
    public float YMax = 9f;
    public Transform? lookAt;
    public float distance = 10f;
    public float currentX;
    public float currentY;
    public float sensivity = 4f;

    public override void LateUpdate()
    {
        if (Input.GetMouseButton(1))
        {
            currentX += Input.GetAxis("Mouse X") * sensivity * Time.deltaTime;
            currentY += Input.GetAxis("Mouse Y") * sensivity * Time.deltaTime;
        }
        // Runs without a drag too, so a pitch set from elsewhere is also held within range.
        currentY = Mathf.Clamp(currentY, YMin, YMax);
        if (!Exists(lookAt)) return;
        var target = lookAt!.position;
        // Rotates an offset that lies behind the target on Z: with both angles 0 and distance 10
        // the camera sits at target + (0, 0, -10). Rotation keeps the length, so the distance
        // holds.
        transform.position = target + Vector3.Transform(new Vector3(0, 0, -distance), Rotation.Euler(currentY, currentX, 0));
        transform.LookAt(target);
    }
}
