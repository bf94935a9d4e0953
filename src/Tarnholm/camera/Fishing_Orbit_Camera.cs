/// <summary>The aiming camera: eases toward a zoom level, stays over the lake, pans, turns and zooms.</summary>
public class Fishing_Orbit_Camera : Behaviour
{
    public float PanSpeed = 10f;
    public Vector2 zoomRange = new(-10f, 100f);
    public float CurrentZoom;
    public float ZoomZpeed = 1f;
    public float ZoomRotation = 1f;
    public Vector2 zoomAngleRange = new(20f, 70f);
    public float rotateSpeed = 10f;
    public Vector3 initialPosition;
    public Vector3 initialRotation;
    public float Max_Z_Position = 178f;
    public float Min_Z_Position = 91.68f;
    public float Max_X_Position = 238.9f;
    public float Min_X_Position = 164.7f;

    public override void Start()
    {
        // The starting height and pitch are the baseline that CurrentZoom is added to, so the
        // camera must be placed before Start runs.
        initialPosition = transform.position;
        initialRotation = transform.eulerAngles;
    }

    public override void Update()
    {
        var t = transform;
        var p = t.position;
        // The bounds are applied before this frame's pan, so a pan can overshoot an edge by one
        // step until the next update pulls it back.
        p.X = Mathf.Clamp(p.X, Min_X_Position, Max_X_Position);
        if (p.Z > Max_Z_Position) p.Z = Max_Z_Position;
        if (p.Z < Min_Z_Position) p.Z = Min_Z_Position;
        t.position = p;

        float step = PanSpeed * Time.deltaTime;
        if (Input.GetKey(Key.D)) t.position += t.right * step;
        else if (Input.GetKey(Key.A)) t.position -= t.right * step;
        // Forward follows the camera's pitch, so this also changes the height, which the easing
        // below draws back.
        if (Input.GetKey(Key.W)) t.position += t.forward * step;
        else if (Input.GetKey(Key.S)) t.position -= t.forward * step;
        if (Input.GetKey(Key.Q)) t.Rotate(Vector3.UnitY, -rotateSpeed * Time.deltaTime, Space.World);
        else if (Input.GetKey(Key.E)) t.Rotate(Vector3.UnitY, rotateSpeed * Time.deltaTime, Space.World);

        // The negative factor makes a positive scroll lower the zoom: an axis of 0.1 over 0.02 s
        // changes it by -2.
        CurrentZoom += ZoomZpeed * (Input.GetAxis("Mouse ScrollWheel") * Time.deltaTime * -1000f);
        CurrentZoom = Mathf.Clamp(CurrentZoom, zoomRange.X, zoomRange.Y);

        p = t.position;
        // Closes a tenth of the gap per update: from height 20 toward 30 it goes to 21, then 21.9.
        p.Y -= 0.1f * (p.Y - (initialPosition.Y + CurrentZoom));
        t.position = p;

        var e = t.eulerAngles;
        // Pitch eases the same way but is held within zoomAngleRange: aiming at 140 from 40 gives
        // 50, 59, 67.1, then stops at 70.
        e.X = Mathf.Clamp(e.X - 0.1f * (e.X - (initialRotation.X + CurrentZoom * ZoomRotation)), zoomAngleRange.X, zoomAngleRange.Y);
        t.eulerAngles = e;
    }
}
