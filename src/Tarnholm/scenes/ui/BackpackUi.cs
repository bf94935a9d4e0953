namespace Tarnholm.Scenes;

/// <summary>
/// The backpack screen: the entries on the left, the four tackle groups on the right, the back button,
/// the first-open hint, the backpack's messages and its camera over a small display of the chosen tackle.
/// </summary>
public static class BackpackUi
{
    // high above the map, so the backpack camera's short view holds nothing but the display
    static readonly Vector3 DisplaySpot = new(200f, 150f, 40f);

    public static void Build(Backpack_System backpack, GameSceneAssets assets)
    {
        var canvas = UiBuilder.Canvas("Backpack_Canvas", 30).transform;
        backpack.Backpack_Design = canvas.gameObject;
        // bands over the screens below; the middle stays open for the camera's view of the tackle
        Band(canvas, "Backpack_Top_Band", Anchors.Top, new Vector2(1920, 190));
        Band(canvas, "Backpack_Bottom_Band", Anchors.Bottom, new Vector2(1920, 200));
        Band(canvas, "Backpack_Left_Band", Anchors.Left, new Vector2(660, 1080));
        Band(canvas, "Backpack_Right_Band", Anchors.Right, new Vector2(720, 1080));
        UiBuilder.Text(canvas, "Backpack_Title", "Backpack", Anchors.Top, new Vector2(0, -60), new Vector2(800, 70), UiTheme.TitleSize);
        Entries(backpack, canvas);
        Groups(backpack, canvas);
        backpack.Back_Button = UiBuilder.Button(canvas, "Backpack_Back_Button", "Back", Anchors.BottomLeft, new Vector2(60, 60), new Vector2(240, 80),
            backpack.Exit_Backpack_Menu).gameObject;
        var (hint, toggle, _) = WindowBuilder.Build(canvas, "Backpack_Start_Warning_Window", "Your backpack",
            "Choose the float or the spinner here, and with the float a bait.", backpack.Close_Start_Warning_Window, withToggle: true);
        backpack.Start_Warning_Window = hint;
        backpack.Do_Not_Show_Again_Toogle = toggle;
        canvas.gameObject.SetActive(false);

        var (strip, messages) = MessageStripBuilder.Build("Backpack_Messages_Canvas", 40,
            ("Item_Taken_Message", "Taken into the backpack"), ("Dont_Have_A_Backpack_Message", "You have no backpack to carry it"));
        backpack.Messages_Canvas = strip;
        backpack.Item_Taken_Message = messages[0];
        backpack.Dont_Have_A_Backpack_Message = messages[1];
        Display(backpack, assets);
    }

    static void Band(Transform canvas, string name, Vector2 anchor, Vector2 size) =>
        UiBuilder.Rect(canvas, name, anchor, Vector2.Zero, size).gameObject.AddComponent<Image>().color = UiTheme.PanelDeep.WithAlpha(1f);

    static void Entries(Backpack_System backpack, Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Backpack_Items_Panel", Anchors.Left, new Vector2(0, 0), new Vector2(660, 700)).transform;
        var list = Column(panel, "Backpack_Items", 24);
        (string name, string title, string owned, string amount, int value)[] items =
        [
            ("Fishing_Rod", "Fishing rod", Saved_Keys.Fishing_Rod_Owned, Saved_Keys.Fishing_Rod_Amount, 20),
            ("Floater", "Float with hook", Saved_Keys.Floater_Owned, Saved_Keys.Floater_Amount, 5),
            ("Spinner", "Spinner", Saved_Keys.Spinner_Owned, Saved_Keys.Spinner_Amount, 8),
            ("Cheese", "Cheese", Saved_Keys.Cheese_Owned, Saved_Keys.Cheese_Amount, 2),
            ("Worm", "Worm", Saved_Keys.Worm_Owned, Saved_Keys.Worm_Amount, 2),
        ];
        var entries = new GameObject[items.Length];
        var sells = new GameObject[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var (entry, sell) = InventoryEntryBuilder.Build(list, items[i].name, items[i].title, items[i].owned, items[i].amount, items[i].value);
            entries[i] = entry.gameObject;
            sells[i] = sell;
        }
        backpack.Item_UI_Buttons = entries;
        backpack.Items_Sell_Buttons = sells;
    }

    static void Groups(Backpack_System b, Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Backpack_Tackle_Panel", Anchors.Right, new Vector2(0, 0), new Vector2(720, 700)).transform;
        var list = Column(panel, "Backpack_Tackle", 30);
        var floater = SelectionGroupBuilder.Build(list, "Floater", "Float", b.Select_Floater);
        (b.Floater_Selection_Text, b.Floater_Selection_Button, b.Floater_Checkbox) = (floater.Label, floater.Button, floater.Tick);
        var spinner = SelectionGroupBuilder.Build(list, "Spinner", "Spinner", b.Select_Spinner);
        (b.Spinner_Selection_Text, b.Spinner_Selection_Button, b.Spinner_Checkbox) = (spinner.Label, spinner.Button, spinner.Tick);
        var cheese = SelectionGroupBuilder.Build(list, "Cheese", "Cheese", b.Select_Cheese);
        (b.Cheese_Selection_Text, b.Cheese_Selection_Button, b.Cheese_Checkbox) = (cheese.Label, cheese.Button, cheese.Tick);
        var worm = SelectionGroupBuilder.Build(list, "Worm", "Worm", b.Select_Worm);
        (b.Worm_Selection_Text, b.Worm_Selection_Button, b.Worm_Checkbox) = (worm.Label, worm.Button, worm.Tick);
    }

    static Transform Column(Transform panel, string name, float top)
    {
        var list = UiBuilder.Stretched(panel, name, 0);
        list.offsetMin = new Vector2(30, 30);
        list.offsetMax = new Vector2(-30, -top);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 16;
        column.childAlignment = TextAlign.UpperCenter;
        return list.transform;
    }

    /// <summary>The tackle on show behind the screen: the backpack camera looks at the chosen pieces.</summary>
    static void Display(Backpack_System b, GameSceneAssets assets)
    {
        var cam = SceneObjects.Camera("Backpack_Camera", null, DisplaySpot + new Vector3(0, 0.5f, -1.9f), depth: 20, active: false, fieldOfView: 30);
        cam.farClipPlane = 12f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#2A5573");
        cam.transform.LookAt(DisplaySpot + new Vector3(0, 0.1f, 0));
        b.Backpack_Camera = cam.gameObject;
        var variants = SceneObjects.Empty("Backpack_Variants", null, DisplaySpot);
        b.Backpack_Variants = variants;
        var plinth = new Material(Color.FromHex("#8E6B4A"));
        SceneObjects.Model("Backpack_Plinth", variants.transform, assets.Box, plinth, new Vector3(0, -0.05f, 0), null, new Vector3(1.1f, 0.1f, 0.7f));
        b.Floater = Shown(variants, "Floater_Model", assets.Float, new Vector3(-0.1f, 0.08f, 0), 0.9f);
        b.Spinner = Shown(variants, "Spinner_Model", assets.Spinner, new Vector3(-0.1f, 0.12f, 0), 2.5f);
        b.Cheese = Shown(variants, "Cheese_Model", assets.Cheese, new Vector3(0.12f, 0f, 0), 1.6f);
        b.Worm = Shown(variants, "Worm_Model", assets.Worm, new Vector3(0.12f, 0.01f, 0), 2f);
        b.Backpack_Meshes = variants.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    static GameObject Shown(GameObject variants, string name, Mesh mesh, Vector3 at, float size)
    {
        var model = SceneObjects.Model(name, variants.transform, mesh, new Material(Color.White), at, Rotation.Euler(0, 30, 0), new Vector3(size)).gameObject;
        model.SetActive(false);
        return model;
    }
}
