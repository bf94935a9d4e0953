/// <summary>
/// F6 switches between the game's view and the free-flight camera, which starts where the game's camera looks.
/// While flying, the movement keys and the mouse fly the camera instead of walking the player and turning its view.
/// </summary>
public class FreeflightSwitch : Behaviour
{
    public const Key SwitchKey = Key.F6;

    public FreeflightCamera? Freeflight;

    ThirdPersonUserControl? heldPlayer;
    FreeLookCam? heldView;
    bool playerCouldMove, viewCouldTurn;

    public bool Flying => Exists(Freeflight) && Freeflight!.gameObject.activeSelf;

    public override void Update()
    {
        if (!Input.GetKeyDown(SwitchKey) || !Exists(Freeflight)) return;
        if (Flying) Land();
        else TakeOff();
    }

    void TakeOff()
    {
        var fly = Freeflight!.transform;
        if (Camera.main is { } view)
        {
            heldView = view.GetComponentInParent<FreeLookCam>();
            if (heldView is not null)
            {
                viewCouldTurn = heldView.enabled;
                heldView.enabled = false;
            }
            fly.SetPositionAndRotation(view.transform.position, view.transform.rotation);
            float pitch = view.transform.eulerAngles.X;
            Freeflight.rotY = Math.Clamp(pitch > 180 ? 360 - pitch : -pitch, -FreeflightCamera.PitchLimit, FreeflightCamera.PitchLimit);
        }
        heldPlayer = GameObject.FindWithTag(Tags.Player)?.GetComponent<ThirdPersonUserControl>();
        if (heldPlayer is not null)
        {
            playerCouldMove = heldPlayer.canControl;
            heldPlayer.canControl = false;
        }
        Freeflight.gameObject.SetActive(true);
    }

    void Land()
    {
        Freeflight!.gameObject.SetActive(false);
        if (Exists(heldPlayer)) heldPlayer!.canControl = playerCouldMove;
        if (Exists(heldView)) heldView!.enabled = viewCouldTurn;
        (heldPlayer, heldView) = (null, null);
    }
}
