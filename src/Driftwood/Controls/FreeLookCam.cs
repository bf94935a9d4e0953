using System.Numerics;
using Driftwood.UI;

namespace Driftwood;

/// <summary>
/// A camera rig that follows a target from behind and above, orbits it while the right mouse button
/// drags or a touch that began outside the interface drags, and zooms with the wheel. It stands off walls,
/// the ground and a water surface, and hides the target when it has to come so close that it would be
/// inside it. Switched off, it holds still where it is.
/// </summary>
public sealed class FreeLookCam : Behaviour
{
    /// <summary>What to follow; when unset, the object tagged "Player".</summary>
    public Transform? target;
    public Vector3 pivotOffset = new(0, 1.5f, 0);
    public float distance = 5f;
    public float minDistance = 1.5f;
    public float maxDistance = 15f;
    /// <summary>Metres of zoom per unit of the wheel axis (0.1 a notch).</summary>
    public float zoomSpeed = 10f;
    /// <summary>Degrees of orbit per unit of the mouse axes (a tenth of a pixel).</summary>
    public float turnSpeed = 3f;
    public float minPitch = -30f;
    public float maxPitch = 75f;
    /// <summary>How quickly the pivot catches up with the target; 0 snaps.</summary>
    public float followSpeed = 12f;
    /// <summary>Keeps the camera in front of walls between it and the pivot.</summary>
    public bool avoidWalls = true;
    public float wallMargin = 0.2f;
    /// <summary>What the camera stands off; leave out unseen barriers, which only walkers need.</summary>
    public int collisionMask = Physics.DefaultRaycastLayers;
    /// <summary>
    /// The height of the water surface the camera keeps above. Water is not solid everywhere, so the scene
    /// says where it lies; negative infinity when there is none.
    /// </summary>
    public float waterLevel = float.NegativeInfinity;
    /// <summary>Enough height over the water for the near plane to stay dry when looking up.</summary>
    public float surfaceClearance = 0.4f;
    /// <summary>Nearer than this to the pivot the camera would be inside the target, so the target is hidden.</summary>
    public float hideTargetWithin = 0.9f;

    public float yaw;
    public float pitch = 15f;
    Vector3 pivot;
    bool pivotPlaced;
    int dragFinger = -1;
    // what the rig switched off, so that only those are switched on again
    readonly List<MeshRenderer> hidden = new();
    bool targetHidden;

    public override void Start()
    {
        yaw = transform.eulerAngles.Y;
        FindTarget();
    }

    public override void LateUpdate()
    {
        if (!FindTarget()) return;
        float pitchBefore = pitch;
        ReadOrbit();
        distance = Math.Clamp(distance - Input.GetAxis("Mouse ScrollWheel") * zoomSpeed, minDistance, maxDistance);
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
        Place(Time.deltaTime, pitchBefore);
    }

    public override void OnDisable()
    {
        dragFinger = -1;
        ShowTarget(true);
    }

    bool FindTarget()
    {
        if (target is not null && Exists(target)) return true;
        ShowTarget(true);
        target = GameObject.FindWithTag("Player")?.transform;
        pivotPlaced = false;
        return target is not null;
    }

    void ReadOrbit()
    {
        if (Input.GetMouseButton(1))
        {
            yaw += Input.GetAxis("Mouse X") * turnSpeed;
            pitch -= Input.GetAxis("Mouse Y") * turnSpeed;
        }
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (dragFinger < 0 && touch.phase == TouchPhase.Began && !EventSystem.current.IsPointerOverGameObject(touch.position))
                dragFinger = touch.fingerId;
            if (touch.fingerId != dragFinger) continue;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                dragFinger = -1;
                continue;
            }
            // Screen y grows downward: dragging up tilts the view down onto the target.
            yaw += touch.deltaPosition.X * 0.1f * turnSpeed;
            pitch += touch.deltaPosition.Y * 0.1f * turnSpeed;
        }
        if (dragFinger >= 0 && !HasTouch(dragFinger)) dragFinger = -1;
    }

    static bool HasTouch(int finger)
    {
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).fingerId == finger) return true;
        return false;
    }

    void Place(float dt, float pitchBefore)
    {
        var goal = target!.position + pivotOffset;
        pivot = !pivotPlaced || followSpeed <= 0f ? goal : Vector3.Lerp(pivot, goal, 1f - MathF.Exp(-followSpeed * dt));
        pivotPlaced = true;
        float reach = Reach(pitch, out bool onFloor);
        if (onFloor && pitch < pitchBefore) reach = StopAtFloor(pitchBefore);
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        transform.SetPositionAndRotation(pivot + Back(rotation) * reach, rotation);
        ShowTarget(reach >= hideTargetWithin);
    }

    static Vector3 Back(Quaternion rotation) => -Vector3.Transform(Vector3.UnitZ, rotation);

    float Reach(float atPitch, out bool onFloor) =>
        CameraReach.Along(pivot, Back(Rotation.Euler(atPitch, yaw, 0f)), distance, wallMargin, avoidWalls ? collisionMask : 0,
                          waterLevel, surfaceClearance, out onFloor);

    // Swinging low pressed the camera onto the ground or the water, where it would look up at the target
    // with the floor out of the picture: the swing ends where the camera first touches the floor instead.
    float StopAtFloor(float pitchBefore)
    {
        float reach = Reach(pitchBefore, out bool startedOnFloor);
        if (startedOnFloor)
        {
            pitch = pitchBefore;
            return reach;
        }
        float free = pitchBefore, blocked = pitch;
        for (int i = 0; i < 6; i++)
        {
            float mid = (free + blocked) * 0.5f;
            float r = Reach(mid, out bool midOnFloor);
            if (midOnFloor) blocked = mid;
            else (free, reach) = (mid, r);
        }
        pitch = free;
        return reach;
    }

    void ShowTarget(bool show)
    {
        if (show == !targetHidden) return;
        targetHidden = !show;
        if (show)
        {
            for (int i = 0; i < hidden.Count; i++)
                if (Exists(hidden[i])) hidden[i].enabled = true;
            hidden.Clear();
            return;
        }
        // Gathered when the camera comes close, not before, so that what the target picked up since is hidden too.
        foreach (var r in target!.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled) continue;
            r.enabled = false;
            hidden.Add(r);
        }
    }
}
