/// <summary>A button that acts only after it has been held down long enough, filling a gauge meanwhile.</summary>
public class Hold_UI_Button_Actions : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool pointerDown;
    public float pointerDownTimer;
    public float requiredHoldTime;
    public ActionList? onLongClick;
    public Image? fillImage;

    public void OnPointerDown(PointerEventData e) => pointerDown = true;

    public void OnPointerUp(PointerEventData e) => Reset();

    public override void Update()
    {
        if (!pointerDown) return;
        pointerDownTimer += Time.deltaTime;
        if (pointerDownTimer > requiredHoldTime)
        {
            onLongClick?.Invoke();
            Reset();
        }
        Set_Fill(requiredHoldTime > 0f ? pointerDownTimer / requiredHoldTime : 0f);
    }

    // A button hidden while held never hears the pointer go up: without this it would go on filling when shown again.
    public override void OnDisable() => Reset();

    public void Reset()
    {
        pointerDown = false;
        pointerDownTimer = 0f;
        Set_Fill(0f);
    }

    public void Enable_Event_Without_Holding() => onLongClick?.Invoke();

    void Set_Fill(float amount)
    {
        if (Exists(fillImage)) fillImage!.fillAmount = amount;
    }
}
